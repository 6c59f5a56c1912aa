using Ironvale.Engine.Objects;

namespace Ironvale.Content.Art.Rigs;

/// <summary>A wheel: the joint that spins about its axle, the joint that steers it (front wheels), its radius.</summary>
public sealed record VehicleWheel(Transform Spin, Transform? Steer, float Radius)
{
    internal float Angle;

    /// <summary>The suspension ray the wheel is drawn on, with the body it hangs from; none for wheels that only roll.</summary>
    internal Game.Platform.CarPhysics.CarWheel? Suspension;
    internal Transform? Body;
}
