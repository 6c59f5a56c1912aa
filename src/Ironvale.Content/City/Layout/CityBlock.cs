namespace Ironvale.Content.City;

/// <summary>One block of the grid: its outline (sidewalks included) and what fills the inside.</summary>
public sealed record CityBlock(int X, int Z, RectXZ Bounds, RectXZ Interior, CityBlockKind Kind);
