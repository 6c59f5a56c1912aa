using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Platform.Shooter;

/// <summary>
/// A kinematic capsule that walks, runs and jumps through the static world: it is never pushed by
/// the solver, it sweeps. Walls stop it and it slides along them; kerbs up to
/// <see cref="StepOffset"/> are stepped onto; it sticks to the ground when walking down them.
/// The transform's position is the feet. Whoever owns the input calls <see cref="Move"/> once a frame.
/// </summary>
public sealed class CharacterMotor : Behaviour
{
    private const int SlideIterations = 3;
    private readonly CapsuleSweeper _sweeper = new();
    private Vector3 _planarVelocity;
    private float _verticalSpeed;

    public float WalkSpeed = 3f;
    public float RunSpeed = 7f;

    /// <summary>Stick magnitude from which the robot runs instead of walking.</summary>
    public float RunThreshold = 0.9f;

    public float Acceleration = 40f;

    /// <summary>Share of <see cref="Acceleration"/> available in the air.</summary>
    public float AirControl = 0.3f;

    public float JumpSpeed = 8f;
    public float Gravity = 25f;
    public float MaxFallSpeed = 50f;

    /// <summary>Degrees per second the body turns toward where it is going (or aiming).</summary>
    public float TurnSpeed = 720f;

    public float Radius = 0.5f;
    public float Height = 2f;
    public float StepOffset = 0.4f;
    public float MaxSlopeAngle = 50f;
    public float SkinWidth = 0.03f;
    public int CollisionMask = Physics.DefaultRaycastLayers;

    /// <summary>Scales every speed (sprint and slow-downs write it).</summary>
    public float MoveSpeedMultiplier = 1f;

    /// <summary>Scales how fast the locomotion animation plays.</summary>
    public float AnimSpeedMultiplier = 1f;

    /// <summary>The animator whose root velocity walks the body while melee root motion is on.</summary>
    public Animator? RootMotionAnimator;

    public bool Grounded { get; private set; }

    /// <summary>On while a move's animation drives the body instead of the stick.</summary>
    public bool MeleeRootMotion { get; private set; }

    /// <summary>In the air and not rising any more.</summary>
    public bool Falling => !Grounded && _verticalSpeed <= 0f;

    /// <summary>Velocity in metres per second; writing it (a dive boost, a knock-back) carries over to the next move.</summary>
    public Vector3 Velocity
    {
        get => _planarVelocity + new Vector3(0f, _verticalSpeed, 0f);
        set
        {
            _planarVelocity = float.IsFinite(value.X) && float.IsFinite(value.Z) ? new Vector3(value.X, 0f, value.Z) : Vector3.Zero;
            _verticalSpeed = float.IsFinite(value.Y) ? value.Y : 0f;
        }
    }

    public float PlanarSpeed => _planarVelocity.Length();

    /// <summary>0 standing, 1 at walking speed, 2 at running speed.</summary>
    public float MoveBlend
    {
        get
        {
            float speed = PlanarSpeed / MathF.Max(MoveSpeedMultiplier, 1e-3f);
            if (speed <= WalkSpeed) return WalkSpeed > 0f ? speed / WalkSpeed : 0f;
            return 1f + Math.Clamp((speed - WalkSpeed) / MathF.Max(RunSpeed - WalkSpeed, 1e-3f), 0f, 1f);
        }
    }

    // A rigid body on the robot is there so triggers and kinematic contacts see it; the motor
    // alone moves it, so it must neither fall nor be pushed.
    public override void Awake() => HoldBodyKinematic();

    public override void Start() => HoldBodyKinematic();

    /// <summary>
    /// Hands the body to the animation: from now on each move goes the way the animator's root
    /// velocity points (turned by the body's heading) through the usual sweeps, and the stick,
    /// jump and facing are ignored. A second start does nothing.
    /// </summary>
    public void StartMeleeRootMotion() => MeleeRootMotion = true;

    /// <summary>Gives the body back to the stick, standing; a stop without a start does nothing.</summary>
    public void StopMeleeRootMotion()
    {
        if (!MeleeRootMotion) return;
        MeleeRootMotion = false;
        _planarVelocity = Vector3.Zero;
    }

    /// <summary>The speed the stick asks for: proportional while walking, full run past the threshold.</summary>
    public float TargetSpeed(float stickMagnitude)
    {
        float m = Math.Clamp(stickMagnitude, 0f, 1f);
        float speed = m >= RunThreshold ? RunSpeed : WalkSpeed * m / MathF.Max(RunThreshold, 1e-3f);
        return speed * MathF.Max(MoveSpeedMultiplier, 0f);
    }

    /// <summary>
    /// One frame of movement. <paramref name="wish"/> is the world direction asked for (length up to
    /// 1 = full stick, vertical part ignored); <paramref name="face"/> is where the body should turn
    /// (zero keeps its heading).
    /// </summary>
    public void Move(Vector3 wish, bool jump, Vector3 face, float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        Configure();
        if (MeleeRootMotion)
        {
            _planarVelocity = RootMotionVelocity();
            jump = false;
            face = Vector3.Zero;
        }
        else
        {
            wish.Y = 0f;
            float magnitude = wish.Length();
            if (!float.IsFinite(magnitude)) { wish = Vector3.Zero; magnitude = 0f; }
            var desired = magnitude > 1e-4f ? wish / magnitude * TargetSpeed(magnitude) : Vector3.Zero;
            float accel = Acceleration * (Grounded ? 1f : AirControl) * dt;
            _planarVelocity = MoveToward(_planarVelocity, desired, accel);
        }

        bool jumped = jump && Grounded;
        if (jumped)
        {
            _verticalSpeed = JumpSpeed;
            Grounded = false;
        }

        var feet = Transform.Position;
        feet = Grounded ? WalkStep(feet, dt) : AirStep(feet, dt);
        Transform.Position = feet;
        Turn(face, dt);
    }

    /// <summary>Places the body without sweeping (spawns, resets) and forgets its velocity.</summary>
    public void Teleport(Vector3 feet)
    {
        Transform.Position = feet;
        _planarVelocity = Vector3.Zero;
        _verticalSpeed = 0f;
        Grounded = false;
    }

    private Vector3 RootMotionVelocity()
    {
        if (RootMotionAnimator == null) return Vector3.Zero;
        var v = Vector3.Transform(RootMotionAnimator.RootVelocity, Transform.Rotation);
        return float.IsFinite(v.X) && float.IsFinite(v.Z) ? new Vector3(v.X, 0f, v.Z) : Vector3.Zero;
    }

    private Vector3 WalkStep(Vector3 feet, float dt)
    {
        // Up by the step height, across, then down again: a kerb lower than the lift is climbed,
        // a wall is met at the raised height and stops the move.
        float lift = _sweeper.Up(feet, StepOffset);
        feet.Y += lift;
        feet = Slide(feet, _planarVelocity * dt, flattenNormals: true);
        if (_sweeper.Down(feet, lift + StepOffset, out float drop, out var normal) && Walkable(normal))
        {
            feet.Y -= drop;
            _verticalSpeed = 0f;
            return feet;
        }
        // Walked off an edge: back to the height it left from (as far as that is free) and fall.
        _sweeper.Down(feet, lift, out float back, out _);
        feet.Y -= back;
        Grounded = false;
        _verticalSpeed = 0f;
        return feet;
    }

    private Vector3 AirStep(Vector3 feet, float dt)
    {
        feet = Slide(feet, _planarVelocity * dt, flattenNormals: false);
        _verticalSpeed = MathF.Max(_verticalSpeed - Gravity * dt, -MaxFallSpeed);
        float step = _verticalSpeed * dt;
        if (step > 0f)
        {
            float free = _sweeper.Up(feet, step);
            feet.Y += free;
            if (free < step) _verticalSpeed = 0f;  // head hit a ceiling
            return feet;
        }
        float fall = -step;
        bool hit = _sweeper.Down(feet, fall, out float freeFall, out var normal);
        feet.Y -= freeFall;
        if (!hit || freeFall >= fall) return feet;
        if (Walkable(normal))
        {
            Grounded = true;
            _verticalSpeed = 0f;
            return feet;
        }
        // Too steep to stand on (a ledge's rim, a slope): the rest of the fall slides down it.
        var rest = new Vector3(0f, freeFall - fall, 0f);
        return Slide(feet, rest - normal * Vector3.Dot(rest, normal), flattenNormals: false);
    }

    private Vector3 Slide(Vector3 feet, Vector3 move, bool flattenNormals)
    {
        for (int i = 0; i < SlideIterations; i++)
        {
            float length = move.Length();
            if (length < 1e-5f) break;
            var direction = move / length;
            float free = _sweeper.Sweep(feet, direction, length, out var normal, out bool blocked);
            feet += direction * free;
            if (!blocked || free >= length) break;
            if (flattenNormals)
            {
                // On the ground a wall never lifts the body: slide along it horizontally.
                normal.Y = 0f;
                if (normal.LengthSquared() < 1e-6f) break;
                normal = Vector3.Normalize(normal);
            }
            var rest = direction * (length - free);
            move = rest - normal * Vector3.Dot(rest, normal);
            float into = Vector3.Dot(_planarVelocity, normal);
            if (into < 0f) _planarVelocity -= new Vector3(normal.X, 0f, normal.Z) * into;
        }
        return feet;
    }

    private void Turn(Vector3 face, float dt)
    {
        face.Y = 0f;
        if (face.LengthSquared() < 1e-6f) return;
        var target = Transform.LookRotation(Vector3.Normalize(face), Vector3.UnitY);
        var current = Transform.Rotation;
        float angle = AngleBetween(current, target);
        float maxStep = TurnSpeed * dt;
        Transform.Rotation = angle <= maxStep || angle < 1e-3f ? target : Quaternion.Slerp(current, target, maxStep / angle);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    private bool Walkable(Vector3 normal) => normal.Y >= MathF.Cos(MaxSlopeAngle * MathF.PI / 180f);

    private static Vector3 MoveToward(Vector3 from, Vector3 to, float maxDelta)
    {
        var delta = to - from;
        float length = delta.Length();
        return length <= maxDelta || length < 1e-6f ? to : from + delta / length * maxDelta;
    }

    private void HoldBodyKinematic()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.IsKinematic = true;
        body.UseGravity = false;
    }

    private void Configure()
    {
        _sweeper.Radius = Radius;
        _sweeper.Height = Height;
        _sweeper.Skin = SkinWidth;
        _sweeper.Mask = CollisionMask;
        _sweeper.Owner = Transform;
    }
}
