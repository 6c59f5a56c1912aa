using System.Numerics;
using Ironvale.Engine.Timing;
using Jitter2.LinearMath;

namespace Ironvale.Engine.Physics;

public sealed partial class Rigidbody
{
    /// <summary>Adds a force; continuous modes act over the next fixed step, instant ones at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingVelocity += force * (Time.FixedDeltaTime / _mass);
                break;
            case ForceMode.Acceleration:
                PendingVelocity += force * Time.FixedDeltaTime;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            default:
                Velocity += force;
                break;
        }
        WakeUp();
    }

    /// <summary>Adds a torque (world space); the body's inertia turns it into angular velocity.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque)) return;
        bool massive = mode is ForceMode.Force or ForceMode.Impulse;
        Vector3 change = massive ? InverseInertiaTimes(torque) : torque;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
            PendingAngularVelocity += change * Time.FixedDeltaTime;
        else
            AngularVelocity += change;
        WakeUp();
    }

    /// <summary>A force applied at a world point: it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>
    /// Pushes the body away from <paramref name="centre"/>, strongest at the centre and fading to
    /// nothing at <paramref name="radius"/> (a radius of zero or less does not fade).
    /// <paramref name="upwardsModifier"/> lowers the apparent centre, so bodies are also lifted.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        Vector3 position = Position;
        float distance = Vector3.Distance(position, centre);
        if (radius > 0f && distance > radius) return;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        Vector3 away = position - (centre - Vector3.UnitY * upwardsModifier);
        Vector3 direction = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    private Vector3 InverseInertiaTimes(Vector3 torque)
    {
        if (Body == null) return torque / _mass;
        JVector t = torque;
        return JVector.Transform(in t, in Body.Data.InverseInertiaWorld);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
