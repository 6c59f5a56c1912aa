using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.HoverPursuit;

/// <summary>
/// Flies a weightless body to a station beside its target: <see cref="StandOff"/> away at its own
/// <see cref="Angle"/> round him, <see cref="Height"/> above, never below <see cref="MinAltitude"/>,
/// and over any building a ray ahead finds. It faces its travel until its unit takes the facing.
/// </summary>
public sealed class HoverPursuit : Behaviour
{
    public float StandOff = 25f;
    public float Height = 6f;
    /// <summary>Degrees round the target from its heading (0 ahead of it, positive to its right), so several pursuers spread out.</summary>
    public float Angle;
    public float MaxSpeed = 30f;
    public float MinAltitude = 8f;
    public float LookAhead = 20f;
    public float Clearance = 6f;
    /// <summary>Seconds to close the gap to the station (the speed is the gap over this, capped).</summary>
    public float Response = 1.2f;
    public int ObstacleMask = Physics.DefaultRaycastLayers;

    private IPursuitOrders? _orders;
    private Rigidbody? _body;

    public Vector3 Station { get; private set; }

    public override void OnEnable()
    {
        _orders = GetComponent<IPursuitOrders>();
        _body = GetComponent<Rigidbody>();
        if (_body == null) Log.WarningOnce("hover-body:" + SceneObject.Name, $"Hover pursuer '{SceneObject.Name}' has no rigid body; it moves its transform.");
        if (_body != null) _body.Velocity = Vector3.Zero;
    }

    public override void FixedUpdate()
    {
        if (_orders != null && _orders.Grounded) return;
        var target = _orders?.Target;
        var position = Transform.Position;
        var velocity = Vector3.Zero;
        if (target != null)
        {
            var goal = target.Position + Around(target) * StandOff + new Vector3(0f, Height, 0f);
            goal.Y = MathF.Max(goal.Y, MinAltitude);
            var flat = new Vector3(goal.X - position.X, 0f, goal.Z - position.Z);
            if (flat.LengthSquared() > 1e-4f
                && Physics.Raycast(position, Vector3.Normalize(flat), out var hit, LookAhead, ObstacleMask, QueryTriggerInteraction.Ignore)
                && !IsPartOf(hit.Collider, target))
                goal.Y = MathF.Max(goal.Y, hit.Collider.Bounds.Max.Y + Clearance);
            Station = goal;
            velocity = (goal - position) / MathF.Max(Response, 0.05f);
            float speed = velocity.Length();
            if (speed > MaxSpeed) velocity *= MaxSpeed / speed;
        }
        Move(position, velocity);
        if (_orders == null || !_orders.HoldsFacing) FaceTravel(velocity);
    }

    /// <summary>The flat direction <see cref="Angle"/> degrees off the target's heading (north when it points straight up or down).</summary>
    private Vector3 Around(Transform target)
    {
        var ahead = target.Forward with { Y = 0f };
        ahead = ahead.LengthSquared() > 1e-4f ? Vector3.Normalize(ahead) : -Vector3.UnitZ;
        var right = new Vector3(-ahead.Z, 0f, ahead.X);
        float a = Angle * (MathF.PI / 180f);
        return ahead * MathF.Cos(a) + right * MathF.Sin(a);
    }

    private static bool IsPartOf(Collider collider, Transform target) =>
        collider.Transform == target || collider.Transform.IsChildOf(target) || collider.AttachedRigidbody?.Transform == target;

    private void Move(Vector3 position, Vector3 velocity)
    {
        if (_body != null)
        {
            _body.Velocity = velocity;
            return;
        }
        Transform.Position = position + velocity * Time.FixedDeltaTime;
    }

    private void FaceTravel(Vector3 velocity)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        if (flat.LengthSquared() < 0.25f) return;
        Transform.Rotation = Transform.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
    }
}
