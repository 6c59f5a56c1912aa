using System.Numerics;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Platform.Shooter;

/// <summary>One bullet as the body it hit receives it: the gun's damage, where it struck, the surface normal there and the collider.</summary>
public readonly struct ShooterHit(float damage, Vector3 point, Vector3 normal, Collider? collider)
{
    /// <summary>The most one bullet can do; more would wrap a body's health.</summary>
    public const int MaxDamage = 1_000_000;

    public float Damage { get; } = damage;
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public Collider? Collider { get; } = collider;

    /// <summary>The damage as whole health points: non-finite counts as 0, then clamped to 0..<see cref="MaxDamage"/>, then truncated.</summary>
    public int WholeDamage => Whole(Damage);

    public static int Whole(float damage)
    {
        if (!float.IsFinite(damage)) return 0;
        return (int)Math.Clamp(damage, 0f, MaxDamage);
    }
}
