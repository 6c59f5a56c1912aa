namespace Ironvale.Game.Platform.CarPhysics;

/// <summary>How one vehicle drives; each body authors its own.</summary>
public sealed class CarTuning
{
    public float TopSpeed = 40f;            // m/s forward
    public float ReverseSpeed = 8f;
    public float EngineAcceleration = 14f;  // m/s² at full throttle, spread over the driven wheels
    public float BrakeDeceleration = 22f;
    public float RollingDeceleration = 1.2f;
    public float MaxSteerDegrees = 32f;
    public float HighSpeedSteerDegrees = 8f; // steering lock at top speed
    public float WheelBase = 2.6f;
    public float MaxCornering = 16f;        // m/s² of sideways acceleration the steering may ask for
    public float Grip = 0.85f;              // share of sideways slip removed per step
    public float HandbrakeRearGrip = 0.08f;
    public float SuspensionTravel = 0.35f;
    public float SpringRate = 60f;          // per unit mass per wheel
    public float SpringDamping = 7f;
    public float Downforce = 0.02f;         // per (m/s)² and unit mass
    public float AntiRoll = 25f;
    public float NitroSpeedFactor = 1.4f;
    public float NitroAccelerationFactor = 2f;
    public float IdlePitch = 0.6f;
    public float TopPitch = 2f;
    /// <summary>Two-wheel mode: kept upright by torque, leaning into turns.</summary>
    public bool Bike;
    public float LeanDegrees = 25f;
    public float UprightStrength = 40f;
    public float UprightDamping = 8f;
}
