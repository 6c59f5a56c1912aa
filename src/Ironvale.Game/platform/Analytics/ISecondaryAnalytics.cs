namespace Ironvale.Game.Platform.Analytics;

/// <summary>What the game calls on the secondary analytics service.</summary>
public interface ISecondaryAnalytics
{
    /// <summary>Initialisation has been started.</summary>
    bool IsInitialized { get; }

    /// <summary>Initialisation has finished; events are accepted.</summary>
    bool IsReady { get; }

    void Initialize();
    void StartPushNotifications();
    void NewCustomEvent(string name);
    void NewCustomEvent(string name, Dictionary<string, string?> parameters);
    void TrackAdEvent(AdType type, string network, string adUnitId, string location, double revenue);
    void NewProgressionEvent(ProgressionType type, string environment, string stage);
}
