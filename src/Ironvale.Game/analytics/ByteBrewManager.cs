/*
 * Keeps the analytics state that the class's ad and level methods send: four context strings, two
 * ad counters and the level start time. The component registers itself when enabled, and Start
 * then initialises the secondary service if needed. Screens write the context through the setters
 * or the public fields, and later events read whatever is there at that moment.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Analytics;

/// <summary>
/// Ad analytics of the secondary service: one ad event per paid impression with the screen
/// ("location") and context ("environment") where it was shown, ad counters per screen, and
/// level events. The context strings are set from screens (see <see cref="SetScreenType"/>).
/// </summary>
public sealed partial class ByteBrewManager : Behaviour
{
    private static RuntimeSlot<ByteBrewManager> _instance;

    /// <summary>
    /// Ads since the last ResetAds, raised only by AdWatched.
    /// </summary>
    private int interstialAds;
    private int rewardedAds;
    private float levelTime;
    public string currentLocation = string.Empty;
    /// <summary>
    /// May be null: SetScreenType clears it for the sponsor screens, and AdParameters passes the
    /// null on as the value.
    /// </summary>
    public string? SubCurrentLocation = string.Empty;
    public string currentEnvironment = string.Empty;
    public string currentAdDetail = string.Empty;

    public static ByteBrewManager? Instance => _instance.Value;

    internal int InterstitialCount => interstialAds;
    internal int RewardedCount => rewardedAds;

    /// <summary>
    /// Looked up on each use, so a change of the current PlatformServices takes effect at once.
    /// </summary>
    private static ISecondaryAnalytics Secondary => PlatformServices.Current.Secondary;

    /// <summary>
    /// Enabling the registered copy again is harmless, since RegisterPersistent accepts the same
    /// object; a second copy has its object destroyed.
    /// </summary>
    public override void OnEnable() => _instance.RegisterPersistent(this);

    public override void Start()
    {
        if (!Secondary.IsInitialized) Secondary.Initialize();
        Invoke(StartPushNotifications, 2f);
    }

    private void StartPushNotifications() => Secondary.StartPushNotifications();

    /// <summary>
    /// Replaces the context but keeps the counters, so ads already counted will be summed up under
    /// the new location.
    /// </summary>
    public void SetByteBrewData(string adDetail, string environment, string location, string subLocation)
    {
        currentAdDetail = adDetail;
        currentEnvironment = environment;
        currentLocation = location;
        SubCurrentLocation = subLocation;
    }

    /// <summary>
    /// Replaces the context and starts the counters from zero; a summary of the old screen has to
    /// be sent before this call.
    /// </summary>
    public void SetNewAdDetailInfo(string adDetail, string environment, string location, string subLocation)
    {
        ResetAds();
        SetByteBrewData(adDetail, environment, location, subLocation);
    }

    public void SetCurrentAdDetail(string adDetail) => currentAdDetail = adDetail;
    public void SetCurrentEnvironment(string environment) => currentEnvironment = environment;
    public void SetCurrentLocation(string location) => currentLocation = location;
    public void SetSubCurrentLocation(string Sublocation) => SubCurrentLocation = Sublocation;
    public string GetCurrentLocation() => currentLocation;
    public string? GetSubCurrentLocation() => SubCurrentLocation;

    /// <summary>
    /// Counts only rewarded and interstitial ads; other types, banners included, change nothing.
    /// </summary>
    public void AdWatched(AdType type)
    {
        if (type == AdType.Reward) rewardedAds++;
        else if (type == AdType.Interstitial) interstialAds++;
    }

    public void ResetAds()
    {
        interstialAds = 0;
        rewardedAds = 0;
    }

    public void debubBb(Dictionary<string, string> entries)
    {
        foreach (var pair in entries) Log.Info(pair.Key + ": " + pair.Value);
    }

    private static string Number(int value) => EventNames.Number(value);
}
