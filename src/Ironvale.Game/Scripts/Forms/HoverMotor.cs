using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// Basic hover for the flying forms: holds the height it was placed at, the stick yaws and moves
/// it, climb and descend shift the held height.
/// </summary>
public sealed class HoverMotor : Behaviour
{
    public float Speed = 22f;
    public float ClimbSpeed = 10f;
    public float TurnDegreesPerSecond = 90f;
    public float HeightStiffness = 4f;
    public float Responsiveness = 3f;
    public bool ReadsVirtualInput = true;
    public float Stick, Turn, Lift;

    private Rigidbody? _rb;
    private float _heldHeight;

    public float HeldHeight => _heldHeight;

    public override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        if (_rb != null) _rb.UseGravity = false;
    }

    public override void OnEnable() => _heldHeight = Transform.Position.Y;

    public override void FixedUpdate()
    {
        if (_rb == null || _rb.IsKinematic) return;
        if (ReadsVirtualInput)
        {
            Stick = VirtualInput.GetAxis(FlightInputNames.Vertical);
            Turn = VirtualInput.GetAxis(FlightInputNames.Horizontal);
            Lift = (VirtualInput.GetButton(FlightInputNames.Climb) ? 1f : 0f) - (VirtualInput.GetButton(FlightInputNames.Descend) ? 1f : 0f);
        }
        // A resting body sleeps; a push from the stick must wake it before its speed counts.
        if (_rb.IsSleeping && (Stick != 0f || Turn != 0f)) _rb.WakeUp();
        float dt = Time.FixedDeltaTime;
        _heldHeight += Math.Clamp(Lift, -1f, 1f) * ClimbSpeed * dt;
        var position = _rb.Position;
        var forward = Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var flat = forward * (Math.Clamp(Stick, -1f, 1f) * Speed);
        var velocity = _rb.Velocity;
        float blend = Math.Min(1f, Responsiveness * dt);
        var horizontal = new Vector3(velocity.X, 0f, velocity.Z);
        horizontal += (flat - horizontal) * blend;
        float vertical = (_heldHeight - position.Y) * HeightStiffness;
        _rb.Velocity = new Vector3(horizontal.X, vertical, horizontal.Z);
        // Keep it level; the stick's sideways axis turns it about the vertical.
        _rb.AngularVelocity = new Vector3(0f, -Math.Clamp(Turn, -1f, 1f) * TurnDegreesPerSecond * MathF.PI / 180f, 0f);
    }
}
