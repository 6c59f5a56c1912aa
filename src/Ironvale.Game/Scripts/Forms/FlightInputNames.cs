namespace Ironvale.Game;

/// <summary>The virtual buttons of the flying controls.</summary>
public static class FlightInputNames
{
    public const string Climb = "Climb";
    public const string Descend = "Descend";
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
}
