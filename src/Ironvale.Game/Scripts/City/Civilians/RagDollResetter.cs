using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>Puts a ragdoll part back under its body whenever it is hidden, ready for the next death.</summary>
public sealed class RagDollResetter : Behaviour
{
    public override void OnDisable()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        // A thrown part must not fly on when it is shown again.
        if (!TryGetComponent<Rigidbody>(out var body)) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
