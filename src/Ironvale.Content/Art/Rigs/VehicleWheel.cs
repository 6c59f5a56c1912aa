using Ironvale.Engine.Objects;

namespace Ironvale.Content.Art.Rigs;

/// <summary>A wheel: the joint that spins about its axle, the joint that steers it (front wheels), its radius.</summary>
public sealed record VehicleWheel(Transform Spin, Transform? Steer, float Radius)
{
    internal float Angle;
}
