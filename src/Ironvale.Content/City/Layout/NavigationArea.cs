namespace Ironvale.Content.City;

/// <summary>
/// A named part of the walkable ground, as rectangles at one height that the navigation bake
/// turns into polygons.
/// </summary>
public sealed record NavigationArea(string Name, IReadOnlyList<RectXZ> Regions, float Height);
