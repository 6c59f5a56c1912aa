using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Physics;

/// <summary>
/// What a collision callback receives, seen from the receiving side. The physics system reuses one
/// instance per dispatch, so keep the values, not the object, if they are needed after the callback.
/// </summary>
public sealed class Collision
{
    private ContactPoint _contact;

    /// <summary>The collider that was hit (the other one).</summary>
    public Collider Collider { get; private set; } = null!;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    /// <summary>Velocity of the other body relative to this one.</summary>
    public Vector3 RelativeVelocity { get; private set; }
    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if (index != 0 || ContactCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        return _contact;
    }

    internal void Set(Collider self, Collider other, Vector3 point, Vector3 normal, float separation, Vector3 relativeVelocity, bool hasContact)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = hasContact ? 1 : 0;
        _contact = new ContactPoint(point, normal, separation, self, other);
    }

    internal void Clear()
    {
        Collider = null!;
        RelativeVelocity = default;
        ContactCount = 0;
        _contact = default;
    }
}
