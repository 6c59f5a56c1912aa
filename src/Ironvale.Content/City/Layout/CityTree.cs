using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>A tree: street trees stand at the curb, park trees inside parks.</summary>
public readonly record struct CityTree(Vector3 Position, float Height, float CrownRadius, bool StreetTree);
