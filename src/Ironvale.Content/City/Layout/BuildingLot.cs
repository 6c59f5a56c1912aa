namespace Ironvale.Content.City;

/// <summary>
/// A plot inside a block and the building standing on it. <see cref="Style"/> picks the facade
/// colour and window pattern; <see cref="Floors"/> sets how many rows of windows it shows.
/// </summary>
public sealed record BuildingLot(RectXZ Lot, RectXZ Footprint, float Height, int Floors, int Style);
