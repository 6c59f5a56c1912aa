using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// Arcade flight for the flying forms: the stick pitches, banks and turns the craft, which always
/// flies along its nose at a speed that eases toward a target. The autopilot steers toward a
/// point instead. Control angles are in degrees per physics step.
/// </summary>
/// <remarks>
/// Signs: forward is -Z, a positive X angle raises the nose, a positive Y angle turns left and a
/// positive Z angle banks left. The control angles keep their meaning (positive <see cref="roll"/>
/// and <see cref="yaw"/> go right, positive <see cref="pitch"/> lowers the nose) and are mapped
/// onto those axes where the attitude is built.
/// </remarks>
public sealed class FlightSystem : Behaviour
{
    public float Speed = 50f;
    public float SpeedMax = 60f;
    public float RotationSpeed = 50f;
    public float SpeedPitch = 2f;
    public float SpeedRoll = 3f;
    public float SpeedYaw = 1f;
    public float DampingTarget = 10f;
    public bool AutoPilot;
    private float MoveSpeed = 10f;
    public float settingSpeed;
    public bool SimpleControl;
    public bool FollowTarget;
    public Vector3 PositionTarget;
    private Vector3 positionTarget;
    private Quaternion mainRot = Quaternion.Identity;
    public float roll, pitch, yaw;
    public Vector2 LimitAxisControl = new(2f, 1f);
    public bool FixedX, FixedY, FixedZ;
    public float Mess = 30f;
    public bool DirectVelocity = true;
    public float DampingVelocity = 5f;
    /// <summary>The body's local height, refreshed every frame.</summary>
    public float rawY;
    private Vector2 axis;

    // What a held axis levels to: one degree, as the original tuning had it, in this game's signs
    // (nose a degree down, heading a degree right, roll a degree left).
    private static readonly Vector3 LevelAngles = new(-1f, -1f, 1f);
    // Below this the smoothed target sits on the body and gives no direction to look along.
    private const float LookEpsilon = 1e-3f;

    private Rigidbody? _rb;

    /// <summary>The current speed added to <see cref="Speed"/>.</summary>
    internal float CurrentMoveSpeed => MoveSpeed;

    /// <summary>The attitude the craft is steered toward.</summary>
    internal Quaternion WantedAttitude => mainRot;

    public override void Start()
    {
        _rb = GetComponent<Rigidbody>();
        mainRot = Transform.Rotation;
        if (_rb == null)
        {
            Log.WarningOnce("flight-no-body:" + SceneObject.Name, $"'{SceneObject.Name}' flies without a rigid body; its physics steps are skipped.");
            return;
        }
        if (float.IsFinite(Mess) && Mess > 0f) _rb.Mass = Mess;
        else Log.WarningOnce("flight-mass:" + SceneObject.Name, $"'{SceneObject.Name}' has a flight mass of {Mess}; the body keeps its mass of {_rb.Mass}.");
    }

    public override void OnEnable() => mainRot = Transform.Rotation;

    public override void Update()
    {
        rawY = Transform.LocalPosition.Y;
        float h = Finite(VirtualInput.GetAxis(FlightInputNames.Horizontal));
        float v = Finite(VirtualInput.GetAxis(FlightInputNames.Vertical));
        axis = new Vector2(h, -v);
        DirectVelocity = false;
        float dt = Time.DeltaTime;
        yaw += h * dt * SpeedYaw;
        SpeedUp(v);
        AxisControl(axis);
        Speed = v != 0f ? settingSpeed : 0f;
        // A resting body sleeps; a push from the stick must wake it before its speed counts.
        if (_rb != null && _rb.IsSleeping && (h != 0f || v != 0f)) _rb.WakeUp();
    }

    /// <summary>Pushing forward (a delta of 0 or more) accelerates toward <see cref="SpeedMax"/>.</summary>
    public void SpeedUp(float delta)
    {
        if (delta < 0f) return;
        MoveSpeed = Ease(MoveSpeed, SpeedMax, delta * 10f * Time.DeltaTime);
    }

    /// <summary>A full push forward; for a button.</summary>
    public void SpeedUp() => SpeedUp(1f);

    /// <summary>Adds a turn of <paramref name="turn"/> to the yaw input; for a button.</summary>
    public void TurnControl(float turn) => yaw += Finite(turn) * Time.DeltaTime * SpeedYaw;

    /// <summary>Eases the roll and pitch angles toward the stick, within its limits.</summary>
    public void AxisControl(Vector2 stick)
    {
        if (SimpleControl) LimitAxisControl.Y = LimitAxisControl.X;
        float dt = Time.DeltaTime;
        roll = Ease(roll, SpeedRoll * Math.Clamp(stick.X, -LimitAxisControl.X, LimitAxisControl.X), dt);
        pitch = Ease(pitch, SpeedPitch * Math.Clamp(stick.Y, -LimitAxisControl.Y, LimitAxisControl.Y), dt);
    }

    public override void FixedUpdate()
    {
        if (_rb == null) return;
        float dt = Time.DeltaTime;
        if (!AutoPilot) SteerByHand(dt);
        else if (FollowTarget) SteerToTarget(dt);

        var wanted = Transform.Forward * (Speed + MoveSpeed);
        _rb.Velocity = DirectVelocity ? wanted : Vector3.Lerp(_rb.Velocity, wanted, Clamp01(dt * DampingVelocity));
        yaw = Ease(yaw, 0f, dt);
        MoveSpeed = Ease(MoveSpeed, Speed, dt);
    }

    private void SteerByHand(float dt)
    {
        mainRot = Quaternion.Normalize(mainRot * EulerMath.FromEuler(new Vector3(-pitch, -yaw, -roll)));
        if (SimpleControl)
        {
            var angles = EulerMath.ToEuler(mainRot);
            if (FixedX) angles.X = LevelAngles.X;
            if (FixedY) angles.Y = LevelAngles.Y;
            if (FixedZ) angles.Z = LevelAngles.Z;
            mainRot = Nlerp(mainRot, EulerMath.FromEuler(angles), 2f * dt);
        }
        _rb!.MoveRotation(Nlerp(_rb.Rotation, mainRot, dt * RotationSpeed));
    }

    private void SteerToTarget(float dt)
    {
        positionTarget = Vector3.Lerp(positionTarget, PositionTarget, Clamp01(dt * DampingTarget));
        var local = Transform.InverseTransformPoint(positionTarget);
        var d = local.Length() > 1e-5f ? Vector3.Normalize(local) : Vector3.Zero;
        var look = positionTarget - _rb!.Position;
        if (look.Length() >= LookEpsilon) mainRot = Transform.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        var rotation = Nlerp(_rb.Rotation, mainRot, dt * RotationSpeed * 0.01f);
        // Nose toward the target's height and bank into the turn (a target on the right has a positive local x).
        rotation *= EulerMath.FromEuler(new Vector3(2f * d.Y, 0f, -10f * d.X));
        _rb.MoveRotation(rotation);
    }

    private static Quaternion Nlerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Clamp01(t));

    private static float Ease(float from, float to, float t) => from + (to - from) * Clamp01(t);

    private static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
