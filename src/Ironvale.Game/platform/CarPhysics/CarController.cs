using System.Numerics;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.CarPhysics;

/// <summary>
/// An arcade vehicle on the body's rigid body: one suspension ray per wheel, throttle up to a top
/// speed, brake and reverse, steering that narrows with speed, sideways grip, handbrake,
/// downforce and anti-roll; a bike keeps itself upright. A kinematic body takes no input.
/// </summary>
public sealed partial class CarController : Behaviour
{
    public CarTuning Tuning = new();
    public List<CarWheel> Wheels = new();
    /// <summary>Engine loop whose pitch follows speed, and the skid played while sliding.</summary>
    public AudioSource? EngineSound, SkidSound;
    /// <summary>When false the inputs below are driven by code (tests, cutscenes) instead of the buttons.</summary>
    public bool ReadsVirtualInput = true;
    /// <summary>While set, the throttle is <see cref="ThrottleOverride"/> whatever the player holds.</summary>
    public bool RCCInputDisable;
    public float ThrottleOverride;

    public float Throttle, BrakeInput, Steer;
    public bool Handbrake, Nitro;

    private Rigidbody? _rb;

    public Rigidbody? Body => _rb;
    /// <summary>Signed speed along the body's heading, m/s.</summary>
    public float ForwardSpeed { get; private set; }
    /// <summary>Sideways speed of the body, m/s.</summary>
    public float LateralSpeed { get; private set; }
    public float SteerAngleDegrees { get; private set; }
    public int GroundedWheels { get; private set; }

    public override void Awake() => _rb = GetComponent<Rigidbody>();

    public override void FixedUpdate()
    {
        if (_rb == null || _rb.IsKinematic) return;
        if (ReadsVirtualInput) ReadInput();
        Drive(Time.FixedDeltaTime);
    }

    public override void Update() => UpdateSounds();

    private void ReadInput()
    {
        Throttle = VirtualInput.GetButton(CarInputNames.Gas) ? 1f : 0f;
        BrakeInput = VirtualInput.GetButton(CarInputNames.Reverse) ? 1f : 0f;
        Steer = (VirtualInput.GetButton(CarInputNames.SteerRight) ? 1f : 0f) - (VirtualInput.GetButton(CarInputNames.SteerLeft) ? 1f : 0f);
        Handbrake = VirtualInput.GetButton(CarInputNames.Handbrake);
        Nitro = VirtualInput.GetButton(CarInputNames.Nitro);
    }

    /// <summary>Recovery: back on its wheels, lifted clear of the ground, same heading, standing still.</summary>
    public void ResetCar()
    {
        var forward = Transform.Forward;
        forward.Y = 0f;
        float yaw = forward.LengthSquared() > 1e-6f ? MathF.Atan2(-forward.X, -forward.Z) : 0f;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var position = Transform.Position + new Vector3(0f, 1.5f, 0f);
        Transform.SetPositionAndRotation(position, rotation);
        if (_rb == null) return;
        _rb.MovePosition(position);
        _rb.MoveRotation(rotation);
        _rb.Velocity = Vector3.Zero;
        _rb.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Engine pitch for the current speed, from idle to the top of the rev range.</summary>
    public float EnginePitch => Tuning.IdlePitch + (Tuning.TopPitch - Tuning.IdlePitch) * Math.Clamp(MathF.Abs(ForwardSpeed) / Tuning.TopSpeed, 0f, 1f);

    private void UpdateSounds()
    {
        if (EngineSound != null)
        {
            EngineSound.Pitch = EnginePitch;
            if (!EngineSound.IsPlaying && EngineSound.SceneObject.ActiveInHierarchy) EngineSound.Play();
        }
        if (SkidSound == null) return;
        bool sliding = GroundedWheels > 0 && MathF.Abs(LateralSpeed) > 3f;
        if (sliding && !SkidSound.IsPlaying) SkidSound.Play();
        else if (!sliding && SkidSound.IsPlaying) SkidSound.Stop();
    }
}
