namespace Ironvale.Game;

/// <summary>
/// One police place handed out with a unit: the pool the unit came from. The unit gives it back
/// exactly once, and only that gives the place back.
/// </summary>
public sealed record PolicePlace(string Pool)
{
    public const string PoolE = "E";
}
