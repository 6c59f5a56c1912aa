using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Platform.Shooter;

/// <summary>
/// Sweeps an upright capsule (feet at the given position) through the static world. The physics
/// queries have no capsule cast, so the capsule is a column of spheres no more than a radius
/// apart; against box-shaped city geometry that column leaves no gap worth speaking of. Casts
/// start a little behind the capsule so a shape it already touches still counts as a hit.
/// </summary>
internal sealed class CapsuleSweeper
{
    private const int HitCapacity = 8;
    private readonly RaycastHit[] _hits = new RaycastHit[HitCapacity];

    public float Radius = 0.5f;
    public float Height = 2f;
    public float Skin = 0.03f;
    public int Mask = Physics.DefaultRaycastLayers;
    public Transform? Owner;

    private float Backup => Skin * 2f;

    /// <summary>How far the capsule can travel along a unit direction (keeping the skin), and the surface it meets.</summary>
    public float Sweep(Vector3 feet, Vector3 direction, float distance, out Vector3 normal, out bool blocked)
    {
        normal = Vector3.Zero;
        blocked = false;
        if (distance <= 0f) return 0f;
        float radius = MathF.Max(Radius, 0.01f);
        float low = radius, high = MathF.Max(Height - radius, radius);
        int spheres = 1 + (int)MathF.Ceiling((high - low) / radius);
        float best = distance;
        for (int i = 0; i < spheres; i++)
        {
            float h = spheres == 1 ? low : low + (high - low) * i / (spheres - 1);
            if (!SphereSweep(feet + new Vector3(0f, h, 0f), radius, direction, distance, out float free, out var n)) continue;
            if (free < best || !blocked)
            {
                best = MathF.Min(best, free);
                normal = n;
                blocked = true;
            }
        }
        return best;
    }

    /// <summary>Free travel straight down from the bottom sphere; the ground's normal when it is met.</summary>
    public bool Down(Vector3 feet, float distance, out float free, out Vector3 normal)
    {
        float radius = MathF.Max(Radius, 0.01f);
        return SphereSweep(feet + new Vector3(0f, radius, 0f), radius, -Vector3.UnitY, distance, out free, out normal);
    }

    /// <summary>Free travel straight up from the top sphere.</summary>
    public float Up(Vector3 feet, float distance)
    {
        float radius = MathF.Max(Radius, 0.01f);
        float top = MathF.Max(Height - radius, radius);
        return SphereSweep(feet + new Vector3(0f, top, 0f), radius, Vector3.UnitY, distance, out float free, out _) ? free : distance;
    }

    private bool SphereSweep(Vector3 centre, float radius, Vector3 direction, float distance, out float free, out Vector3 normal)
    {
        free = distance;
        normal = Vector3.Zero;
        float backup = Backup;
        int count = Physics.SphereCastNonAlloc(centre - direction * backup, radius, direction, _hits, distance + backup + Skin,
            Mask, QueryTriggerInteraction.Ignore);
        int index = OwnColliderFilter.FirstForeign(_hits, count, Owner);
        bool hit = index >= 0;
        if (hit)
        {
            free = Math.Clamp(_hits[index].Distance - backup - Skin, 0f, distance);
            normal = _hits[index].Normal;
        }
        Array.Clear(_hits, 0, count);
        return hit;
    }
}
