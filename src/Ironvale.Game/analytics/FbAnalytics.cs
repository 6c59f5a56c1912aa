/*
 * Sends named events to the primary analytics service and mirrors the plain ones to the secondary.
 * Start asks the primary to check its dependencies; when the answer is Available and the network
 * is reachable, collection is switched on, firebaseInitialized is set and a login event is sent.
 * LogEvent does not consult that flag.
 */
using Ironvale.Engine.Platform;
using Ironvale.Game.Platform.Analytics;
using Tolvek;

namespace Ironvale.Game.Analytics;

/// <summary>
/// The named-event facade: every event goes to the primary service and, once the secondary
/// service has finished initialising, is mirrored there as a custom event.
/// </summary>
public sealed class FbAnalytics : Singleton<FbAnalytics>
{
    /// <summary>
    /// Stays at this value until the dependency check answers.
    /// </summary>
    private DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public bool firebaseInitialized;
    public bool IsLogEnabled = true;

    internal DependencyStatus Status => dependencyStatus;

    public override void Start()
    {
        PlatformServices.Current.Primary.CheckAndFixDependencies(OnDependencies);
    }

    private void OnDependencies(DependencyStatus status)
    {
        // The answer may come after this component is gone, so nothing is touched then.
        if (!this.IsAliveComponent()) return;
        dependencyStatus = status;
        if (status == DependencyStatus.Available) InitializeFirebase();
        else Log.Error("Could not resolve all Firebase dependencies: " + status);
    }

    private void InitializeFirebase()
    {
        // Offline, the method leaves before any setup: firebaseInitialized stays false and no
        // login event is sent.
        if (!Application.InternetReachable) return;
        var primary = PlatformServices.Current.Primary;
        DebugLog("Enabling data collection.");
        primary.SetAnalyticsCollectionEnabled(true);
        DebugLog("Set user properties.");
        firebaseInitialized = true;
        DebugLog("Logging a login event.");
        primary.LogEvent(primary.LoginEventName);
    }

    public void LogEvent(string info)
    {
        var services = PlatformServices.Current;
        services.Primary.LogEvent(info);
        if (services.Secondary.IsReady) services.Secondary.NewCustomEvent(info);
    }

    /// <summary>
    /// Goes to the primary service alone; events with a parameter are not mirrored.
    /// </summary>
    public void LogEvent(string info, string paramenterName, int parameterValue)
        => PlatformServices.Current.Primary.LogEvent(info, paramenterName, parameterValue);

    public void DebugLog(string s)
    {
        if (IsLogEnabled) Log.Info(s);
    }
}
