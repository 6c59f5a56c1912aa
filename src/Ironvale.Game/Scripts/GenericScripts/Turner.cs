using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.GenericScripts;

/// <summary>Turns its object about the vertical axis at a steady rate (pick-ups, beacons).</summary>
public sealed class Turner : Behaviour
{
    public float DegreesPerSecond = 90f;

    public override void Update()
        => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * Time.DeltaTime);
}
