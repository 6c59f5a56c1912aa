namespace Ironvale.Game.Platform.Analytics;

/// <summary>Ad types of the secondary analytics service; the names are sent as parameter values.</summary>
public enum AdType
{
    Interstitial = 0,
    Reward = 1,
    Banner = 2,
}
