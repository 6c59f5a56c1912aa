namespace Ironvale.Content.City;

public enum LaneMarkKind
{
    /// <summary>Solid yellow line between the two directions.</summary>
    CentreLine,
    /// <summary>White dash between lanes of the same direction.</summary>
    LaneDash,
    /// <summary>White bar across the lanes before an intersection.</summary>
    StopLine,
    /// <summary>White stripe of a pedestrian crossing.</summary>
    ZebraStripe,
}
