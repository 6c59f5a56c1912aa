/*
 * Reports ads to the secondary analytics service, one by one and as totals. LogAdsAnaytics and
 * LogAdsType share a readiness check, a raw ad event and a custom event built by AdParameters;
 * only the first counts the ad, and they choose the custom event's name differently. The totals
 * methods send the counters kept in the class's main part. Location, sub-location and environment
 * are read at the moment of sending, so they must be set before the ad is logged.
 */
using Ironvale.Engine.Scenes;
using Ironvale.Game.Platform.Ads;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Analytics;

public sealed partial class ByteBrewManager
{
    /// <summary>Build indices of the play scenes (the city and the arena).</summary>
    private static bool InPlayScene()
    {
        int index = SceneManager.ActiveScene.BuildIndex;
        return index == 5 || index == 6;
    }

    public void LogAdsAnaytics(AdType t, AdInfo record)
    {
        // AdWatched sits behind this check, so an ad that arrives before the service is ready is
        // neither sent nor counted in the totals.
        if (!Secondary.IsReady) return;
        bool play = InPlayScene();
        AdWatched(t);
        Secondary.TrackAdEvent(t, record.NetworkName, record.AdUnitIdentifier, currentLocation, record.Revenue);
        // A banner ends here with its raw ad event only; it gets no custom event.
        if (t == AdType.Banner) return;
        Secondary.NewCustomEvent(currentAdDetail, AdParameters(t, record, play, withSubLocation: true));
    }

    public void LogAdsType(AdType t, AdInfo record)
    {
        if (!Secondary.IsReady) return;
        bool play = InPlayScene();
        Secondary.TrackAdEvent(t, record.NetworkName, record.AdUnitIdentifier, currentLocation, record.Revenue);
        if (t == AdType.Banner) return;
        // Banners have already returned, so whatever is not Reward takes the interstitial name.
        string name = t == AdType.Reward ? ByteBrewEventTags.REWARDEDAD : ByteBrewEventTags.INTERSTIALAD;
        // Outside play an interstitial's event carries no sub-location.
        bool withSubLocation = play || t == AdType.Reward;
        Secondary.NewCustomEvent(name, AdParameters(t, record, play, withSubLocation));
    }

    private Dictionary<string, string?> AdParameters(AdType t, AdInfo record, bool play, bool withSubLocation)
    {
        // Seven is the fullest case: these three keys, then sub-location, location, environment
        // and level.
        var p = new Dictionary<string, string?>(7)
        {
            ["ad_type"] = t.ToString(),
            ["network_name"] = record.NetworkName,
            ["ad_unit_name"] = record.AdUnitIdentifier,
        };
        if (withSubLocation) p["sublocation"] = SubCurrentLocation;
        p["location"] = currentLocation;
        p["environment"] = currentEnvironment;
        if (play) p[ByteBrewEventTags.LEVEL_ID] = DataSetter.CurrentLevelText();
        return p;
    }

    /// <summary>
    /// Uses the current location as the event name, so it must run before the next screen changes
    /// that field. Two interstitials and one rewarded ad give total_ads "3"; the reset then starts
    /// the next screen from zero.
    /// </summary>
    public void LogTotalAdsEventMainMenu()
    {
        Secondary.NewCustomEvent(currentLocation, new Dictionary<string, string?>
        {
            ["total_ads"] = Number(interstialAds + rewardedAds),
            ["rewarded"] = Number(rewardedAds),
            ["interstitial"] = Number(interstialAds),
            ["environment"] = currentEnvironment,
        });
        ResetAds();
    }

    /// <summary>
    /// Leaves the counters as they are, unlike the main menu summary; LevelStartEvent clears them
    /// when a level begins.
    /// </summary>
    public void LogTotalAdsEventGamePlay()
    {
        Secondary.NewCustomEvent(ByteBrewEventTags.LEVEL_AD, new Dictionary<string, string?>
        {
            [ByteBrewEventTags.LEVEL_ID] = DataSetter.CurrentLevelText(),
            ["total_ads"] = Number(interstialAds + rewardedAds),
            ["rewarded"] = Number(rewardedAds),
            ["interstitial"] = Number(interstialAds),
            ["location"] = currentLocation,
            ["environment"] = currentEnvironment,
        });
    }
}
