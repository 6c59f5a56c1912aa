namespace Ironvale.Content.City;

/// <summary>A painted stripe on the road, already cut to its final size.</summary>
public readonly record struct LaneMark(RectXZ Area, LaneMarkKind Kind);
