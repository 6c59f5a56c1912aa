/*
 * Drives the wolf's rigid body in the physics step and its leg animation in the frame update.
 * FixedUpdate takes Stick and Turn from the virtual input, or keeps what other code wrote when
 * ReadsVirtualInput is false, and sets both velocities. It leaves the resulting ground speed in
 * Speed, which Update passes to the animator.
 */
using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>Basic four-legged motor: the stick turns the body about the vertical and pushes it forward; the legs follow the speed.</summary>
public sealed class WolfMotor : Behaviour
{
    public float RunSpeed = 14f;
    public float TurnDegreesPerSecond = 140f;
    public Animator? Legs;
    public bool ReadsVirtualInput = true;
    public float Stick, Turn;

    private Rigidbody? _rb;

    public float Speed { get; private set; }

    public override void Awake() => _rb = GetComponent<Rigidbody>();

    public override void FixedUpdate()
    {
        if (_rb == null || _rb.IsKinematic) return;
        if (ReadsVirtualInput)
        {
            Stick = VirtualInput.GetAxis(FlightInputNames.Vertical);
            Turn = VirtualInput.GetAxis(FlightInputNames.Horizontal);
        }
        // A resting body sleeps; a push from the stick must wake it before its speed counts.
        if (_rb.IsSleeping && (Stick != 0f || Turn != 0f)) _rb.WakeUp();
        // Reverse is capped at 0.4, so with RunSpeed 14 the body backs up at 5.6 at most.
        float push = Math.Clamp(Stick, -0.4f, 1f);
        var forward = Transform.Forward;
        forward.Y = 0f;
        // Without its Y part a nose pointing straight up or down has no length to normalize, so -Z
        // stands in.
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var velocity = _rb.Velocity;
        var wanted = forward * (push * RunSpeed);
        // At a 0.02 s step this closes 16% of the gap; the cap prevents overshoot on steps longer
        // than 0.125 s.
        float blend = Math.Min(1f, 8f * Time.FixedDeltaTime);
        _rb.Velocity = new Vector3(velocity.X + (wanted.X - velocity.X) * blend, velocity.Y, velocity.Z + (wanted.Z - velocity.Z) * blend);
        _rb.AngularVelocity = new Vector3(0f, -Math.Clamp(Turn, -1f, 1f) * TurnDegreesPerSecond * MathF.PI / 180f, 0f);
        Speed = new Vector2(_rb.Velocity.X, _rb.Velocity.Z).Length();
    }

    public override void Update()
    {
        if (Legs == null) return;
        Legs.SetFloat("Speed", Speed / RunSpeed);
        Legs.SetFloat("Turn", Turn);
    }
}
