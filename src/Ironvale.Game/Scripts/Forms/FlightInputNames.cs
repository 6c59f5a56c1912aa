namespace Ironvale.Game;

/// <summary>The stick axes the flying and four-legged forms read.</summary>
public static class FlightInputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
}
