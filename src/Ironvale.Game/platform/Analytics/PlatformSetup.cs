using Ironvale.Game.Platform.Ads;

namespace Ironvale.Game.Platform.Analytics;

/// <summary>How the SDK stand-ins of one run are set up.</summary>
public sealed class PlatformSetup
{
    public AdsSettings Ads { get; init; } = new();
    public AnalyticsSettings Analytics { get; init; } = new();

    /// <summary>Folder of the event files; null keeps events in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seed of the ad network's fill generator (the run's --seed).</summary>
    public int Seed { get; init; }
}
