using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.RemoteConfig;

/// <summary>
/// Both services' remote configuration served from a local document. Fetches read the document
/// off the frame loop, after the set delay, and complete on the main loop through
/// <see cref="MainThread"/>; activation lands a frame later.
/// </summary>
public sealed class LocalRemoteConfig : IPrimaryRemoteConfig, ISecondaryRemoteConfig
{
    private readonly RemoteServiceOptions _options;
    private Dictionary<string, string> _defaults = new();
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = new();
    private Dictionary<string, string> _secondary = new();
    private RemoteConfigSettings _settings = new(0, 0);
    private int _readsInFlight;
    private string _primaryRefusal = string.Empty;

    public LocalRemoteConfig(RemoteServiceOptions options) => _options = options;

    public int FetchCount { get; private set; }

    /// <summary>Whether a read of the document is still running (hosts and tests wait on it).</summary>
    public bool ReadInFlight => Volatile.Read(ref _readsInFlight) > 0;

    public void SetConfigSettings(RemoteConfigSettings settings) => _settings = settings;

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => _defaults = new Dictionary<string, string>(defaults);

    public RemoteTask FetchAsync(TimeSpan cacheExpiration)
    {
        FetchCount++;
        var task = new RemoteTask();
        var post = MainThread.CapturePoster();
        if (_options.Offline || !Application.InternetReachable)
        {
            post(() => task.Fail("no internet connection"));
            return task;
        }
        long timeout = _settings.FetchTimeoutInMilliseconds;
        if (timeout > 0 && _options.FetchDelaySeconds * 1000f > timeout)
        {
            RunLater(_options.FetchDelaySeconds, () => post(() => task.Fail("the fetch timed out")));
            return task;
        }
        RunLater(_options.FetchDelaySeconds, () =>
        {
            bool ok = RemoteDocument.TryRead(_options.DocumentPath, out var values, out var reason);
            if (ok && _options.FailFetches)
            {
                ok = false;
                reason = "the server refused the fetch";
            }
            post(() =>
            {
                if (!ok)
                {
                    _primaryRefusal = reason;
                    task.Fail(reason);
                    return;
                }
                _fetched = values;
                task.Succeed();
            });
        });
        return task;
    }

    public RemoteTask ActivateAsync()
    {
        var task = new RemoteTask();
        var fetched = _fetched;
        MainThread.Post(() =>
        {
            if (fetched != null) _active = fetched;
            _fetched = null;
            task.Succeed();
        });
        return task;
    }

    public string GetValue(string key)
    {
        if (_active.TryGetValue(key, out var value)) return value;
        return _defaults.TryGetValue(key, out var fallback) ? fallback : string.Empty;
    }

    public bool HasActiveValue(string key) => _active.ContainsKey(key);

    public void RemoteConfigsUpdated(Action callback)
    {
        if (_options.Offline || !Application.InternetReachable) return;
        var post = MainThread.CapturePoster();
        RunLater(_options.SecondaryUpdateDelaySeconds, () =>
        {
            if (!RemoteDocument.TryRead(_options.DocumentPath, out var values, out var reason))
            {
                // A refusal the primary service already reported is not logged again.
                post(() =>
                {
                    if (reason != _primaryRefusal) Log.WarningOnce("remote-secondary:" + reason, $"Secondary remote configuration not updated: {reason}.");
                });
                return;
            }
            post(() =>
            {
                _secondary = values;
                callback();
            });
        });
    }

    public string RetrieveRemoteConfigValue(string key, string defaultValue)
        => _secondary.TryGetValue(key, out var value) && value.Length > 0 ? value : defaultValue;

    // The document is read on a worker thread even without a delay: a slow disk, a large file or
    // a pipe must never stall a frame.
    private void RunLater(float seconds, Action work)
    {
        Interlocked.Increment(ref _readsInFlight);
        var delay = seconds > 0f ? Task.Delay(TimeSpan.FromSeconds(seconds)) : Task.CompletedTask;
        _ = delay.ContinueWith(_ =>
        {
            try { work(); }
            finally { Interlocked.Decrement(ref _readsInFlight); }
        }, TaskScheduler.Default);
    }
}
