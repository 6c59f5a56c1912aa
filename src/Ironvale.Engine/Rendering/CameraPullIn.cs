using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Engine.Rendering;

/// <summary>
/// Keeps a following camera's view of its target clear: a sphere the size of the near plane is
/// swept from the focus toward where the camera wants to be, ignoring triggers and the target's own
/// colliders. On a hit the camera moves in at once; once clear it eases back out over
/// <see cref="EaseOutSeconds"/>. The owner keeps its wanted position as its own state and only
/// draws from the pulled-in one. Allocation-free.
/// </summary>
public sealed class CameraPullIn
{
    private const int HitCapacity = 8;
    private const float SnapDistance = 0.02f;
    private readonly RaycastHit[] _hits = new RaycastHit[HitCapacity];
    private float _distance = -1f;

    public int Mask = Physics.Physics.DefaultRaycastLayers;
    public float EaseOutSeconds = 0.3f;

    /// <summary>How far from the focus the camera was last put.</summary>
    public float CurrentDistance => MathF.Max(_distance, 0f);

    /// <summary>Whether the last call found something between the focus and the wanted place.</summary>
    public bool Blocked { get; private set; }

    /// <summary>Forgets the eased distance: the next call starts at whatever it finds (a camera shown again).</summary>
    public void Reset()
    {
        _distance = -1f;
        Blocked = false;
    }

    /// <summary>Where the camera should draw from this frame, given where it wants to be.</summary>
    public Vector3 Resolve(Vector3 focus, Vector3 wanted, Transform? target, Camera? camera, float dt)
    {
        var offset = wanted - focus;
        float length = offset.Length();
        if (target == null || !float.IsFinite(length) || length < 1e-4f || !IsFinite(focus))
        {
            Reset();
            return wanted;
        }
        var direction = offset / length;
        float allowed = Clear(focus, direction, length, target, NearRadius(camera));
        Blocked = allowed < length;
        if (_distance < 0f || allowed <= _distance || !float.IsFinite(dt)) _distance = allowed;
        else
        {
            // Exponential ease that covers nearly all the gap within EaseOutSeconds.
            float rate = 4f / MathF.Max(EaseOutSeconds, 1e-3f);
            _distance += (allowed - _distance) * (1f - MathF.Exp(-rate * MathF.Max(dt, 0f)));
            if (allowed - _distance < SnapDistance) _distance = allowed;
        }
        return focus + direction * _distance;
    }

    private float Clear(Vector3 focus, Vector3 direction, float length, Transform target, float radius)
    {
        int count = Physics.Physics.SphereCastNonAlloc(focus, radius, direction, _hits, length, Mask, QueryTriggerInteraction.Ignore);
        float allowed = FirstForeign(count, target, length);
        // A sphere that starts touching something passes it by; a ray from the focus still sees it.
        count = Physics.Physics.RaycastNonAlloc(focus, direction, _hits, allowed, Mask, QueryTriggerInteraction.Ignore);
        return FirstForeign(count, target, allowed);
    }

    /// <summary>The distance of the nearest hit that is not the target's own, or <paramref name="none"/>; clears the hits.</summary>
    private float FirstForeign(int count, Transform target, float none)
    {
        float found = none;
        for (int i = 0; i < count; i++)
        {
            var collider = _hits[i].Collider;
            if (collider == null || BelongsTo(collider.Transform, target)) continue;
            found = MathF.Min(none, _hits[i].Distance);
            break;
        }
        Array.Clear(_hits, 0, count);
        return found;
    }

    /// <summary>Half the diagonal of the near plane: the sphere that keeps what the camera draws in front of walls.</summary>
    public static float NearRadius(Camera? camera)
    {
        float near = camera?.NearClip ?? 0.3f;
        float fov = Math.Clamp(camera?.FieldOfView ?? 60f, 1f, 179f) * MathF.PI / 360f;
        float h = near * MathF.Tan(fov);
        float aspect = camera?.Aspect ?? Screen.Aspect;
        if (!float.IsFinite(aspect) || aspect <= 0f) aspect = 16f / 9f;
        return MathF.Sqrt(h * h + h * aspect * h * aspect);
    }

    private static bool BelongsTo(Transform collider, Transform root)
    {
        for (var t = collider; t != null; t = t.Parent)
            if (ReferenceEquals(t, root)) return true;
        return false;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
