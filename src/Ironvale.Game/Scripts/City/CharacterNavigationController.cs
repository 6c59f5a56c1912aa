using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// The waypoint driver of traffic cars and walkers: turns toward its destination at a limited
/// rate and slides along its own forward direction, without physics. Arrival is measured flat.
/// </summary>
public sealed class CharacterNavigationController : Behaviour, IWayPointMover
{
    public float MovementSpeed = 8f;
    public float StartingSpeed = 2f;
    public float RotationSpeed = 120f;
    public float StopDistance = 1.5f;
    public Vector3 Destination;
    public bool ReachedDestination;
    public bool HurdleAhead;
    public bool Stopped;
    /// <summary>Frames the move-off after a stop lasts.</summary>
    public int StopToMaxSpeedAccelaerationDelay = 60;
    private int _StopToMaxSpeedAccelerationDelay;
    public bool EngineRunning = true;

    bool IWayPointMover.ReachedDestination => ReachedDestination;

    public override void Awake() => _StopToMaxSpeedAccelerationDelay = StopToMaxSpeedAccelaerationDelay;

    public void SetDestination(Vector3 point)
    {
        Destination = point;
        ReachedDestination = false;
    }

    public void KillPower() => EngineRunning = false;

    public void RestartPower()
    {
        EngineRunning = true;
        HurdleAhead = false;
        Stopped = false;
        ResetAccelerationDelay();
    }

    public void Brakes()
    {
        Stopped = true;
        ResetAccelerationDelay();
    }

    public void ResetAccelerationDelay() => StopToMaxSpeedAccelaerationDelay = _StopToMaxSpeedAccelerationDelay;

    public override void Update()
    {
        if (!EngineRunning || HurdleAhead) return;
        var position = Transform.Position;
        var to = Destination - position;
        to.Y = 0f;
        // Being exactly at the destination (a unit respawned onto it) is arrival too, or it would wait there for good.
        if (to.LengthSquared() < 1e-10f || to.Length() < StopDistance)
        {
            ReachedDestination = true;
            return;
        }
        ReachedDestination = false;
        float dt = Time.DeltaTime;
        var rotation = TurnToward(to, RotationSpeed * dt);
        float speed = MovementSpeed;
        if (Stopped)
        {
            speed = StartingSpeed + (MovementSpeed - StartingSpeed) * 0.125f;
            StopToMaxSpeedAccelaerationDelay--;
            if (StopToMaxSpeedAccelaerationDelay <= 0) Stopped = false;
        }
        // One move of the whole body (a walker's rig has dozens of joints), not a turn and then a step.
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        Transform.SetPositionAndRotation(position + forward * (speed * dt), rotation);
    }

    // Yaw only: units stay upright on the flat streets.
    private Quaternion TurnToward(Vector3 flat, float maxDegrees)
    {
        var forward = Transform.Forward;
        float current = MathF.Atan2(-forward.X, -forward.Z);
        float wanted = MathF.Atan2(-flat.X, -flat.Z);
        float delta = wanted - current;
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta < -MathF.PI) delta += 2f * MathF.PI;
        float limit = maxDegrees * (MathF.PI / 180f);
        delta = Math.Clamp(delta, -limit, limit);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, current + delta);
    }
}
