namespace Ironvale.Content.City;

/// <summary>A named part of the walkable ground, as rectangles the navigation bake paints with its area.</summary>
public sealed record NavigationArea(string Name, IReadOnlyList<RectXZ> Regions);
