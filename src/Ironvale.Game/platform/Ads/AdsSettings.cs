/*
 * Holds the ad configuration and answers questions about it per format. Read builds an instance
 * from a SettingsReader, using a default-constructed instance as the source of most fallbacks, and
 * the helpers at the end give each kind of number its range. FillOf, AmountOf and LengthOf then
 * let callers look up values by AdFormat instead of by field.
 */
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Platform.Ads;

/// <summary>
/// Settings of the ad facade and the local ad network (Content/Data/ads.json): account key, unit
/// ids, test devices, fill per format, delays, ad lengths and paid amounts. The key is never logged.
/// </summary>
public sealed class AdsSettings
{
    public const string FileName = "ads.json";

    /// <summary>
    /// Read through Secret, which is given no fallback, unlike the unit ids below.
    /// </summary>
    public string SdkKey = string.Empty;
    public string InterID = "local-inter";
    public string RewardedID = "local-rewarded";
    public string BannerID = "local-banner";
    public string RectBannerID = "local-mrec";
    public string AppOpenID = "local-appopen";
    public string[] TestDevices = Array.Empty<string>();
    public string NetworkName = "LocalNetwork";
    public string CountryCode = "ZZ";
    public float InitDelay = 0.5f;
    public float LoadDelay = 1f;
    /// <summary>
    /// Shares of 1, where 1 is a full fill; Read passes 0 and 1 as the bounds.
    /// </summary>
    public double InterstitialFill = 1, RewardedFill = 1, AppOpenFill = 1, BannerFill = 1, RectFill = 1;
    /// <summary>
    /// Seconds, like the delays above and the refresh below.
    /// </summary>
    public float InterstitialLength = 5f, RewardedLength = 10f, AppOpenLength = 4f;
    public float BannerRefresh = 30f;
    public double InterstitialAmount = 0.012, RewardedAmount = 0.025, AppOpenAmount = 0.008, BannerAmount = 0.0006, RectAmount = 0.0011;

    public static AdsSettings Read(SettingsReader r)
    {
        // Only supplies fallbacks, so changing a field's initialiser also changes what Read falls
        // back to. The fill fields are the exception: their fallback is the 1 written in Fill.
        var d = new AdsSettings();
        // Keys come from nameof, so renaming a field also renames the key looked up in the
        // settings, and existing files must follow. A new field needs its own line here, or it
        // keeps its initialiser whatever the settings say.
        return new AdsSettings
        {
            SdkKey = r.Secret(nameof(SdkKey)),
            InterID = r.Text(nameof(InterID), d.InterID),
            RewardedID = r.Text(nameof(RewardedID), d.RewardedID),
            BannerID = r.Text(nameof(BannerID), d.BannerID),
            RectBannerID = r.Text(nameof(RectBannerID), d.RectBannerID),
            AppOpenID = r.Text(nameof(AppOpenID), d.AppOpenID),
            TestDevices = r.TextList(nameof(TestDevices)),
            NetworkName = r.Text(nameof(NetworkName), d.NetworkName),
            CountryCode = r.Text(nameof(CountryCode), d.CountryCode),
            InitDelay = Seconds(r, nameof(InitDelay), d.InitDelay),
            LoadDelay = Seconds(r, nameof(LoadDelay), d.LoadDelay),
            InterstitialFill = Fill(r, nameof(InterstitialFill)),
            RewardedFill = Fill(r, nameof(RewardedFill)),
            AppOpenFill = Fill(r, nameof(AppOpenFill)),
            BannerFill = Fill(r, nameof(BannerFill)),
            RectFill = Fill(r, nameof(RectFill)),
            InterstitialLength = Seconds(r, nameof(InterstitialLength), d.InterstitialLength),
            RewardedLength = Seconds(r, nameof(RewardedLength), d.RewardedLength),
            AppOpenLength = Seconds(r, nameof(AppOpenLength), d.AppOpenLength),
            BannerRefresh = Seconds(r, nameof(BannerRefresh), d.BannerRefresh),
            InterstitialAmount = Amount(r, nameof(InterstitialAmount), d.InterstitialAmount),
            RewardedAmount = Amount(r, nameof(RewardedAmount), d.RewardedAmount),
            AppOpenAmount = Amount(r, nameof(AppOpenAmount), d.AppOpenAmount),
            BannerAmount = Amount(r, nameof(BannerAmount), d.BannerAmount),
            RectAmount = Amount(r, nameof(RectAmount), d.RectAmount),
        };
    }

    /// <summary>
    /// Banner is the default arm, so a format without its own arm gets the banner's fill.
    /// </summary>
    public double FillOf(AdFormat f) => f switch
    {
        AdFormat.Interstitial => InterstitialFill,
        AdFormat.Rewarded => RewardedFill,
        AdFormat.AppOpen => AppOpenFill,
        AdFormat.MediumRectangle => RectFill,
        _ => BannerFill,
    };

    /// <summary>
    /// Follows the same arms as FillOf; a new format should be added to both.
    /// </summary>
    public double AmountOf(AdFormat f) => f switch
    {
        AdFormat.Interstitial => InterstitialAmount,
        AdFormat.Rewarded => RewardedAmount,
        AdFormat.AppOpen => AppOpenAmount,
        AdFormat.MediumRectangle => RectAmount,
        _ => BannerAmount,
    };

    /// <summary>
    /// Meant for the full-screen formats: Banner and MediumRectangle have no length of their own
    /// and would get the interstitial's.
    /// </summary>
    public float LengthOf(AdFormat f) => f switch
    {
        AdFormat.Rewarded => RewardedLength,
        AdFormat.AppOpen => AppOpenLength,
        _ => InterstitialLength,
    };

    /// <summary>
    /// The arguments after the field name are the fallback, the minimum and the maximum.
    /// </summary>
    private static double Fill(SettingsReader r, string field) => r.Number(field, 1, 0, 1);
    /// <summary>
    /// Allows from zero up to one hour. The reader works in double, so the result is narrowed to
    /// float for the time fields.
    /// </summary>
    private static float Seconds(SettingsReader r, string field, float fallback) => (float)r.Number(field, fallback, 0, 3600);
    /// <summary>
    /// Stays in double, since amounts can be as small as 0.0006; the lower bound rules out negative
    /// revenue.
    /// </summary>
    private static double Amount(SettingsReader r, string field, double fallback) => r.Number(field, fallback, 0, 1000);
}
