/*
 * Reports what each paid impression earned. OnSdkInitialized subscribes the handler once, so one
 * impression is not counted several times. The three destinations have separate conditions: the
 * primary service needs firebaseInitialized, the ledger is called regardless, and the ad analytics
 * need a ByteBrewManager.
 */
using Ironvale.Game.Analytics;
using Ironvale.Game.Platform.Ads;
using Ironvale.Game.Platform.Analytics;
using Ironvale.Game.Platform.Attribution;

namespace Ironvale.Game.Ads;

public sealed partial class AdsManagerWrapper
{
    public const string RevenuePlatform = "AppLovin";
    /// <summary>
    /// Sent beside info.Revenue to both the primary service and the ledger; the amount is passed on
    /// without conversion.
    /// </summary>
    public const string RevenueCurrency = "USD";

    /// <summary>Every paid impression goes to the primary service, the attribution ledger and the ad analytics.</summary>
    private void OnAdRevenuePaid(string adUnitId, AdInfo info)
    {
        var services = PlatformServices.Current;
        // Only this event is held back while the service is not ready; the impression still
        // reaches the ledger below.
        if (FbAnalytics.Instance.firebaseInitialized)
        {
            services.Primary.LogEvent("ad_impression", new[]
            {
                EventParameter.Of("ad_platform", RevenuePlatform),
                EventParameter.Of("ad_source", info.NetworkName),
                EventParameter.Of("ad_unit_name", info.AdUnitIdentifier),
                EventParameter.Of("ad_format", info.AdFormat),
                EventParameter.Of("value", info.Revenue),
                EventParameter.Of("currency", RevenueCurrency),
            });
        }
        services.Ledger.TrackAdRevenue(info.NetworkName, MediationType.AdMediation, info.Revenue, RevenueCurrency, new[]
        {
            new KeyValuePair<string, string>("country", Mediation.CountryCode),
            new KeyValuePair<string, string>("ad_unit", adUnitId),
            new KeyValuePair<string, string>("ad_type", info.AdFormat),
            new KeyValuePair<string, string>("placement", info.Placement),
            new KeyValuePair<string, string>("ecpm_payload", "encrypt"),
        });
        var manager = ByteBrewManager.Instance;
        // Comes after the other two reports, so a missing manager costs only the ad analytics.
        if (manager == null) return;
        // GetAdType knows banner, interstitial and rewarded texts; another format, such as
        // app-open, is counted as Banner.
        var type = GetAdType(info.AdFormat);
        manager.LogAdsAnaytics(type, info);
        manager.LogAdsType(type, info);
    }
}
