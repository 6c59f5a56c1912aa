using System.Numerics;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Art.Rigs;

/// <summary>
/// What the screen camera sees this frame, for deciding how often a rig is posed: not at all out
/// of view (outside the frustum, beyond the far clip), every frame while the body stands tall
/// on screen, every second, fourth or eighth frame as it shrinks to a few pixels, and, one
/// halving smaller still, no more: it keeps the pose it had and moves rigidly with its root.
/// </summary>
internal readonly struct RigView
{
    /// <summary>Fraction of the screen's height a body must fill to be posed every frame (a person at about 30 m).</summary>
    public const float FullRateScreenHeight = 0.05f;
    public const int SlowestInterval = 8;

    /// <summary>
    /// Below this fraction of the screen's height a body is not posed at all: 4.5 pixels at 720
    /// (a person at about 260 m, where only its legs and torso are still drawn and a stride moves
    /// a foot by under a pixel).
    /// </summary>
    public const float FrozenScreenHeight = FullRateScreenHeight / SlowestInterval;

    /// <summary>The interval of a body too small to pose: never due again while it stays so.</summary>
    public const int Frozen = int.MaxValue;

    private readonly Frustum _frustum;
    private readonly Vector3 _eye;
    private readonly float _orthographicHeight;
    private readonly float _tanHalfFieldOfView;

    private RigView(Camera camera)
    {
        _frustum = Frustum.FromViewProjection(camera.ViewProjection);
        _eye = camera.Transform.Position;
        _orthographicHeight = camera.Orthographic ? 2f * MathF.Max(camera.OrthographicSize, 1e-3f) : 0f;
        _tanHalfFieldOfView = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * (MathF.PI / 360f));
    }

    public static RigView Of(Camera camera) => new(camera);

    /// <summary>Frames between poses of a body <paramref name="height"/> tall standing at <paramref name="feet"/>; 0 when out of view, <see cref="Frozen"/> when too small to pose.</summary>
    public int IntervalFor(Vector3 feet, float height)
    {
        // A box twice the body's height round its middle holds it in any pose: lying down, kicking, arms up.
        var centre = feet + new Vector3(0f, height * 0.5f, 0f);
        if (!_frustum.Intersects(new Bounds(centre, new Vector3(height * 2f)))) return 0;
        float screenHeight = _orthographicHeight > 0f
            ? height / _orthographicHeight
            : height / (2f * MathF.Max(Vector3.Distance(_eye, centre), 1e-3f) * _tanHalfFieldOfView);
        if (screenHeight < FrozenScreenHeight) return Frozen;
        int interval = 1;
        for (float needed = FullRateScreenHeight; screenHeight < needed && interval < SlowestInterval; needed *= 0.5f) interval *= 2;
        return interval;
    }
}
