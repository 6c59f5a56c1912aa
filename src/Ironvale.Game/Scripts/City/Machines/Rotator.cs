using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>Spins its object about its own up axis, <see cref="Speed"/> degrees a second (a rotor).</summary>
public sealed class Rotator : Behaviour
{
    public float Speed = 359f;

    public override void Update() => Transform.Rotate(Vector3.UnitY, Speed * Time.DeltaTime);
}
