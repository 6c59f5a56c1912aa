using System.Numerics;
using Ironvale.Engine.Physics;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game.Platform.CarPhysics;

// The fixed step: suspension, drive, brake, steering, grip, downforce, anti-roll, bike balance.
public sealed partial class CarController
{
    private const float Deg = MathF.PI / 180f;
    private readonly RaycastHit[] _hits = new RaycastHit[8];

    private void Drive(float dt)
    {
        var rb = _rb!;
        float mass = rb.Mass;
        var up = Transform.Up;
        var forward = Transform.Forward;
        var right = Transform.Right;
        var velocity = rb.Velocity;
        ForwardSpeed = Vector3.Dot(velocity, forward);
        LateralSpeed = Vector3.Dot(velocity, right);

        float speedShare = Math.Clamp(MathF.Abs(ForwardSpeed) / Tuning.TopSpeed, 0f, 1f);
        float steerLimit = Tuning.MaxSteerDegrees + (Tuning.HighSpeedSteerDegrees - Tuning.MaxSteerDegrees) * speedShare;
        SteerAngleDegrees = Math.Clamp(Steer, -1f, 1f) * steerLimit;

        float throttle = RCCInputDisable ? ThrottleOverride : Throttle;
        float topSpeed = Nitro ? Tuning.TopSpeed * Tuning.NitroSpeedFactor : Tuning.TopSpeed;
        float push = Nitro ? Tuning.EngineAcceleration * Tuning.NitroAccelerationFactor : Tuning.EngineAcceleration;
        float drive = 0f;
        if (throttle > 0f && ForwardSpeed < topSpeed) drive = throttle * push;
        if (BrakeInput > 0f)
        {
            // Brake while rolling forward, then back up once (nearly) stopped.
            if (ForwardSpeed > 0.5f) drive = -MathF.Min(Tuning.BrakeDeceleration, ForwardSpeed / dt);
            else if (ForwardSpeed > -Tuning.ReverseSpeed) drive = -BrakeInput * Tuning.EngineAcceleration * 0.6f;
        }
        else if (throttle <= 0f && MathF.Abs(ForwardSpeed) > 0.05f)
            drive = -MathF.Sign(ForwardSpeed) * MathF.Min(Tuning.RollingDeceleration, MathF.Abs(ForwardSpeed) / dt);

        int driven = 0;
        for (int i = 0; i < Wheels.Count; i++) if (Wheels[i].Driven) driven++;
        int grounded = 0;
        float gripPerWheel = mass / MathF.Max(1, Wheels.Count) / dt;
        for (int i = 0; i < Wheels.Count; i++)
        {
            var wheel = Wheels[i];
            if (!Suspend(rb, wheel, up, mass)) continue;
            grounded++;
            var wheelForward = forward;
            if (wheel.Steers) wheelForward = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, -SteerAngleDegrees * Deg));
            float grip = wheel.Rear && Handbrake ? Tuning.HandbrakeRearGrip : Tuning.Grip;
            // Grip holds the body to its heading, through the centre of mass: the arcade yaw below does
            // the turning, and a light body cannot be flicked into a spin by its own tyres.
            rb.AddForce(-right * (LateralSpeed * grip * gripPerWheel));
            bool pushes = drive < 0f || wheel.Driven;
            if (pushes && drive != 0f)
            {
                int share = drive > 0f ? Math.Max(1, driven) : Wheels.Count;
                rb.AddForce(wheelForward * (drive * mass / share));
            }
        }
        GroundedWheels = grounded;
        if (grounded == 0) return;

        SteerYaw(rb, up);
        rb.AddForce(-up * (Tuning.Downforce * mass * velocity.LengthSquared()));
        if (Tuning.Bike) Balance(rb, up, forward, mass, speedShare);
        else AntiRollPairs(rb, up, mass);
    }

    /// <summary>Spring and damper along the ray; false when the wheel hangs in the air.</summary>
    private bool Suspend(Rigidbody rb, CarWheel wheel, Vector3 up, float mass)
    {
        var anchor = Transform.TransformPoint(wheel.LocalAnchor);
        float radius = MathF.Max(0.01f, wheel.Radius);
        float reach = Tuning.SuspensionTravel + radius;
        int count = Physics.RaycastNonAlloc(anchor, -up, _hits, reach, Physics.DefaultRaycastLayers, Engine.Physics.QueryTriggerInteraction.Ignore);
        int index = OwnColliderFilter.FirstForeign(_hits, count, Transform);
        if (index < 0)
        {
            wheel.Grounded = false;
            wheel.Compression = 0f;
            wheel.CentreDrop = Tuning.SuspensionTravel;
            return false;
        }
        var hit = _hits[index];
        float compression = Math.Clamp((reach - hit.Distance) / Tuning.SuspensionTravel, 0f, 1.5f);
        float closing = Vector3.Dot(PointVelocity(rb, anchor), up);
        float perWheel = mass / MathF.Max(1, Wheels.Count);
        float force = MathF.Max(0f, compression * Tuning.SpringRate * perWheel - closing * Tuning.SpringDamping * perWheel);
        rb.AddForceAtPosition(up * force, anchor);
        wheel.Grounded = true;
        wheel.Compression = compression;
        wheel.ContactPoint = hit.Point;
        wheel.CentreDrop = MathF.Max(0f, hit.Distance - radius);
        return true;
    }

    private static Vector3 PointVelocity(Rigidbody rb, Vector3 point) =>
        rb.Velocity + Vector3.Cross(rb.AngularVelocity, point - rb.Position);

    /// <summary>Arcade yaw: the body turns at the rate its steered wheels ask for at this speed.</summary>
    private void SteerYaw(Rigidbody rb, Vector3 up)
    {
        float wanted = -ForwardSpeed * MathF.Tan(SteerAngleDegrees * Deg) / Tuning.WheelBase;
        // Past the tyres' cornering limit the car runs wide instead of turning tighter.
        float limit = Tuning.MaxCornering / MathF.Max(1f, MathF.Abs(ForwardSpeed));
        // The handbrake swings the tail out: the nose may turn harder than the tyres would carry.
        if (Handbrake) limit *= 2.5f;
        wanted = Math.Clamp(wanted, -limit, limit);
        var spin = rb.AngularVelocity;
        float current = Vector3.Dot(spin, up);
        rb.AngularVelocity = spin + up * ((wanted - current) * 0.25f);
    }

    /// <summary>Pairs wheels 0/1 and 2/3 (left, right) and pushes the pressed side up, the other down.</summary>
    private void AntiRollPairs(Rigidbody rb, Vector3 up, float mass)
    {
        for (int i = 0; i + 1 < Wheels.Count; i += 2)
        {
            var left = Wheels[i];
            var right = Wheels[i + 1];
            if (!left.Grounded || !right.Grounded) continue;
            float force = (left.Compression - right.Compression) * Tuning.AntiRoll * mass / Wheels.Count;
            rb.AddForceAtPosition(up * force, Transform.TransformPoint(left.LocalAnchor));
            rb.AddForceAtPosition(-up * force, Transform.TransformPoint(right.LocalAnchor));
        }
    }

    /// <summary>Two wheels: a torque rights the body toward a lean into the turn.</summary>
    private void Balance(Rigidbody rb, Vector3 up, Vector3 forward, float mass, float speedShare)
    {
        float lean = Math.Clamp(Steer, -1f, 1f) * Tuning.LeanDegrees * speedShare * Deg;
        var flatForward = new Vector3(forward.X, 0f, forward.Z);
        if (flatForward.LengthSquared() < 1e-6f) flatForward = -Vector3.UnitZ;
        var wantedUp = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.Normalize(flatForward), lean));
        var error = Vector3.Cross(up, wantedUp);
        var spin = rb.AngularVelocity;
        var roll = Vector3.Dot(spin, forward) * forward;
        rb.AddTorque((error * Tuning.UprightStrength - roll * Tuning.UprightDamping) * mass);
    }
}
