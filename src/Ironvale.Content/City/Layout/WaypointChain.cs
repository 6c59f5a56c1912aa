namespace Ironvale.Content.City;

/// <summary>A named run of consecutive nodes: one lane of one road segment, or one sidewalk loop.</summary>
public sealed record WaypointChain(string Name, int FirstNode, int NodeCount);
