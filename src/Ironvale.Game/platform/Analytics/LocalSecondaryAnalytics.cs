/*
 * Plays the secondary analytics service locally, turning custom, ad and progression events into
 * sink records. Initialize starts a timer that sets IsReady, and until then events are dropped
 * rather than queued. IsInitialized only says that the start was requested, so callers that need
 * events kept must wait for IsReady.
 */
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Platform.Analytics;

/// <summary>
/// The secondary analytics service stand-in: initialisation after a set delay (or never), custom,
/// ad and progression events, push notifications. Refuses events without a name, as the service does.
/// </summary>
public sealed class LocalSecondaryAnalytics : ISecondaryAnalytics
{
    private readonly AnalyticsSettings _settings;
    private readonly PlatformTimers _timers;
    private bool _emptyNameWarned;

    public LocalSecondaryAnalytics(AnalyticsSettings settings, PlatformTimers timers, EventSink sink)
    {
        _settings = settings;
        _timers = timers;
        Sink = sink;
    }

    public EventSink Sink { get; }
    public bool IsInitialized { get; private set; }
    public bool IsReady { get; private set; }
    public bool PushStarted { get; private set; }

    public void Initialize()
    {
        if (IsInitialized) return;
        // Set before the key check, so a start that fails is not tried again: IsInitialized stays
        // true and IsReady stays false.
        IsInitialized = true;
        if (!_settings.SecondaryInitSucceeds || string.IsNullOrEmpty(_settings.SecondaryKey))
        {
            Log.Warning("Secondary analytics: initialisation did not finish (no key or switched off in the settings).");
            return;
        }
        _timers.After(_settings.SecondaryInitDelay, () => IsReady = true);
    }

    public void StartPushNotifications() => PushStarted = true;

    public void NewCustomEvent(string name) => Custom(name, Array.Empty<EventParameter>());

    public void NewCustomEvent(string name, Dictionary<string, string?> parameters)
    {
        // Copied into a new array sized to the dictionary, so the caller may reuse the dictionary
        // while the record keeps its own values.
        var list = new EventParameter[parameters.Count];
        int i = 0;
        foreach (var pair in parameters) list[i++] = EventParameter.Of(pair.Key, pair.Value);
        Custom(name, list);
    }

    public void TrackAdEvent(AdType type, string network, string adUnitId, string location, double revenue)
    {
        if (!IsReady) return;
        // The enum goes out by name, so renaming a member of AdType changes the logged value, such
        // as "Reward".
        Sink.Record("ad", new[]
        {
            EventParameter.Of("ad_type", type.ToString()),
            EventParameter.Of("network", network),
            EventParameter.Of("ad_unit", adUnitId),
            EventParameter.Of("location", location),
            EventParameter.Of("revenue", revenue),
        });
    }

    public void NewProgressionEvent(ProgressionType type, string environment, string stage)
    {
        if (!IsReady) return;
        Sink.Record("progression", new[]
        {
            EventParameter.Of("type", type.ToString()),
            EventParameter.Of("environment", environment),
            EventParameter.Of("stage", stage),
        });
    }

    private void Custom(string name, EventParameter[] parameters)
    {
        // Checked before the name, so a nameless event sent too early is dropped without using up
        // the one warning.
        if (!IsReady) return;
        if (string.IsNullOrEmpty(name))
        {
            // Warned once per instance, though each nameless event is refused, to keep a repeated
            // call from flooding the log.
            if (!_emptyNameWarned) Log.Warning("Secondary analytics: a custom event without a name was refused (its context tag is not set yet).");
            _emptyNameWarned = true;
            return;
        }
        Sink.Record(name, parameters);
    }
}
