using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;
using Ironvale.Game.Analytics;
using Ironvale.Game.Platform.Ads;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Ads;

/// <summary>
/// The one facade through which the game shows ads: interstitial, rewarded video, top banner,
/// banner at a position, medium rectangle and app-open. Every call returns at once; a format
/// that is not ready shows nothing. The reward runs on the main loop in the frame after the
/// network reports it, never inside the network's callback.
/// </summary>
public sealed partial class AdsManagerWrapper : Behaviour
{
    private static RuntimeSlot<AdsManagerWrapper> _instance;

    public string SdkKey = string.Empty;
    public string InterID = string.Empty;
    public string RewardedID = string.Empty;
    public string BannerID = string.Empty;
    public string RectBannerID = string.Empty;
    public string AppOpenID = string.Empty;
#pragma warning disable CS0067 // declared for subscribers; the facade never raises it
    public static event Action? onInitializeEvent;
#pragma warning restore CS0067
    public string[] TestDevices = Array.Empty<string>();
    public Text? _log;
    public Action? RewardHandle;
    public bool isRewarded;
    public bool InitSucceded;
    public bool AdShown;
    public static DateTime Time1ForAds = DateTime.MinValue;
    public SceneObject? bannerBG;
    public SceneObject? blackImage;

    private bool _started;
    private bool _handlersSubscribed;
    private bool _rewardSubscribed;

    public static AdsManagerWrapper? Instance => _instance.Value;

    private static IAdMediation Mediation => PlatformServices.Current.Ads;

    public override void Awake() => _instance.RegisterPersistent(this);

    /// <summary>
    /// Starts the network once per run with the player's consent; later calls (every consent
    /// screen start) only pass the consent on, so loads and revenue reports never multiply.
    /// </summary>
    public void initialize(bool agree)
    {
        var mediation = Mediation;
        mediation.SetHasUserConsent(agree);
        Log("InitCalled");
        if (_started) return;
        _started = true;
        mediation.SdkInitialized += OnSdkInitialized;
        mediation.SetSdkKey(SdkKey);
        mediation.SetTestDeviceAdvertisingIdentifiers(TestDevices);
        mediation.InitializeSdk();
    }

    private void OnSdkInitialized()
    {
        if (_handlersSubscribed || !this.IsAliveComponent()) return;
        _handlersSubscribed = true;
        InitSucceded = true;
        Log("InitSuccess");
        var mediation = Mediation;
        mediation.LoadFullScreen(AdFormat.Interstitial, InterID);
        mediation.LoadFullScreen(AdFormat.Rewarded, RewardedID);
        mediation.LoadFullScreen(AdFormat.AppOpen, AppOpenID);
        mediation.InterstitialHidden += OnInterstitialHidden;
        mediation.RevenuePaid += OnAdRevenuePaid;
        mediation.RewardedHidden += OnRewardedHidden;
    }

    private void OnInterstitialHidden(string unit, AdInfo info) => Mediation.LoadFullScreen(AdFormat.Interstitial, InterID);

    private void OnRewardedHidden(string unit, AdInfo info) => Mediation.LoadFullScreen(AdFormat.Rewarded, RewardedID);

    public bool IsInterstitialAvailable() => InitSucceded && Mediation.IsFullScreenReady(AdFormat.Interstitial, InterID);

    public bool IsRewardedVideoAvailable() => InitSucceded && Mediation.IsFullScreenReady(AdFormat.Rewarded, RewardedID);

    public AdType GetAdType(string AdFormat) => AdFormat switch
    {
        AdFormatText.Banner => AdType.Banner,
        AdFormatText.Interstitial => AdType.Interstitial,
        AdFormatText.Rewarded => AdType.Reward,
        _ => AdType.Banner,
    };

    public void Log(string text)
    {
        Engine.Platform.Log.Info(text);
        if (_log != null) _log.Value = text;
    }

    public void ShowMediationDebugger()
    {
        if (InitSucceded) Mediation.ShowMediationDebugger();
    }

    internal static void ResetReturnWindow() => Time1ForAds = DateTime.MinValue;
}
