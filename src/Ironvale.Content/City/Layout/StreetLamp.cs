using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>A lamp post at the curb; <see cref="Facing"/> points over the road it lights.</summary>
public readonly record struct StreetLamp(Vector3 Position, Vector3 Facing);
