namespace Ironvale.Game.Platform.Analytics;

/// <summary>What the game calls on the primary analytics service.</summary>
public interface IPrimaryAnalytics
{
    string LoginEventName { get; }
    void CheckAndFixDependencies(Action<DependencyStatus> done);
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name);
    void LogEvent(string name, string parameterName, int parameterValue);
    void LogEvent(string name, EventParameter[] parameters);
}
