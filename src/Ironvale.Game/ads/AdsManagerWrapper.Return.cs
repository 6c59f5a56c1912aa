using Ironvale.Game.Analytics;

namespace Ironvale.Game.Ads;

public sealed partial class AdsManagerWrapper
{
    public const double AppOpenPacingSeconds = 30;

    /// <summary>The wall clock of the app-open pacing; tests replace it.</summary>
    public static Func<DateTime> UtcClock = () => DateTime.UtcNow;

    public override void OnApplicationPause(bool paused)
    {
        if (!paused) ReturnToGame();
    }

    /// <summary>The player came back to the game: maybe an app-open ad, at most one per 30 s.</summary>
    public void ReturnToGame()
    {
        if (AdShown)
        {
            // the pause was a full-screen ad of the direct components
            AdShown = false;
            return;
        }
        if (!PassesReturnPacing()) return;
        var flags = ByteBrewconfig.Instance;
        if (flags != null && flags._byteBrewData.AOBG == 1) ShowAppOpen();
    }

    // Runs first, so a pass restarts the window even when the flag is off.
    private static bool PassesReturnPacing()
    {
        var now = UtcClock();
        if ((now - Time1ForAds).TotalSeconds <= AppOpenPacingSeconds) return false;
        Time1ForAds = now;
        return true;
    }
}
