namespace Ironvale.Game.Platform.Ads;

/// <summary>
/// The ad-mediation SDK as the facade uses it. Every event comes back on the main loop.
/// </summary>
public interface IAdMediation
{
    void SetHasUserConsent(bool consent);
    void SetSdkKey(string sdkKey);
    void SetTestDeviceAdvertisingIdentifiers(string[] ids);
    void InitializeSdk();
    event Action? SdkInitialized;
    string CountryCode { get; }

    void LoadFullScreen(AdFormat format, string unit);
    bool IsFullScreenReady(AdFormat format, string unit);
    void ShowFullScreen(AdFormat format, string unit);

    void CreateView(AdFormat format, string unit, ScreenAnchor anchor);
    void SetViewExtraParameter(string unit, string key, string value);
    void ShowView(string unit);
    void HideView(string unit);

    void ShowMediationDebugger();

    event Action<string, AdInfo>? InterstitialHidden;
    event Action<string, AdInfo>? RewardedHidden;
    event Action<string, AdInfo>? RewardReceived;

    /// <summary>Revenue paid for one impression, raised per format.</summary>
    event Action<string, AdInfo>? RevenuePaid;
}
