/*
 * Plays the primary analytics service locally by answering the dependency check from the settings
 * and passing named events to the sink. The check answers through a timer, while events are
 * recorded within the call itself.
 */
namespace Ironvale.Game.Platform.Analytics;

/// <summary>The primary analytics service stand-in: a dependency check with a set outcome, named events.</summary>
public sealed class LocalPrimaryAnalytics : IPrimaryAnalytics
{
    public const string EventLogin = "login";
    private static readonly EventParameter[] None = Array.Empty<EventParameter>();
    private readonly AnalyticsSettings _settings;
    private readonly PlatformTimers _timers;

    public LocalPrimaryAnalytics(AnalyticsSettings settings, PlatformTimers timers, EventSink sink)
    {
        _settings = settings;
        _timers = timers;
        Sink = sink;
    }

    public EventSink Sink { get; }
    public bool CollectionEnabled { get; private set; }
    public string LoginEventName => EventLogin;

    public void CheckAndFixDependencies(Action<DependencyStatus> done)
    {
        // Read now, so the answer is the outcome set at the time of the call, not when the delay
        // ends.
        var outcome = _settings.DependencyOutcome;
        _timers.After(_settings.DependencyCheckDelay, () => done(outcome));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name) => Sink.Record(name, None);

    public void LogEvent(string name, string parameterName, int parameterValue)
        => Sink.Record(name, new[] { EventParameter.Of(parameterName, parameterValue) });

    /// <summary>
    /// The sink's record keeps this very array, so the caller must not change or reuse it
    /// afterwards.
    /// </summary>
    public void LogEvent(string name, EventParameter[] parameters) => Sink.Record(name, parameters);
}
