namespace Ironvale.Content.City;

/// <summary>A pedestrian crossing over a road, joining the walker nodes at both curbs.</summary>
public sealed record Crossing(RectXZ Area, int WalkerNodeA, int WalkerNodeB);
