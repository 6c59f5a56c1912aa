namespace Ironvale.Game;

// The wanted points crimes add. The stars, the police response and the cool-down come with the
// wanted level itself; until then the points only add up.
public sealed partial class GameManager
{
    public const int MaximumWantedPoints = 1200;

    private int WantedPoints;

    /// <summary>The wanted points collected so far (0 to <see cref="MaximumWantedPoints"/>).</summary>
    public int WantedPointsCount => WantedPoints;

    /// <summary>A crime adds its points, unless the wanted system is off or the tutorial runs.</summary>
    public void IncreaseWantedLevel(int Increase)
    {
        if (!activateWantedSystem || TutorialActive) return;
        WantedPoints = Math.Clamp(WantedPoints + Increase, 0, MaximumWantedPoints);
    }
}
