using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>What every damaged road vehicle does alike: smoke by its health, the knock-back spin, and a body settled to drive again.</summary>
public static class VehicleDamage
{
    /// <summary>Light smoke while hurt, heavy smoke at or below the low mark, none once wrecked.</summary>
    public static void ShowSmoke(SceneObject? light, SceneObject? heavy, int health, int lowHealth)
    {
        bool alive = health > 0;
        bool low = health <= lowHealth;
        light?.SetActive(alive && !low);
        heavy?.SetActive(alive && low);
    }

    /// <summary>The body follows its driver again: kinematic, still, upright about its heading.</summary>
    public static void Settle(Rigidbody body, Transform transform)
    {
        body.IsKinematic = true;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var forward = transform.Forward with { Y = 0f };
        if (forward.LengthSquared() > 1e-6f) transform.Rotation = Transform.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
    }

    /// <summary>The knock-back's draw: two strengths of 25 to 50 and one of the body's three axes.</summary>
    public static void DrawSpin(out float turn, out float multiplier, out int axis)
    {
        turn = Rand.Range(25f, 50f);
        multiplier = Rand.Range(25f, 50f);
        axis = Rand.Range(0, 3);
    }

    /// <summary>The drawn axis: 0 up, 1 right, any other forward.</summary>
    public static Vector3 SpinAxis(Transform transform, int axis) =>
        axis switch { 0 => transform.Up, 1 => transform.Right, _ => transform.Forward };
}
