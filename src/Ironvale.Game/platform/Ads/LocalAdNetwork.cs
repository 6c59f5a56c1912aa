using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Platform.Ads;

/// <summary>
/// The local ad network standing in for the mediation SDK: it initialises after a delay, fills
/// loads by its own seeded generator (not the game's), shows full-screen ads as a modal overlay
/// and banner views at their anchor, pays a set amount per impression, and records every call.
/// Answers come back through the main loop, as the SDK's would.
/// </summary>
public sealed partial class LocalAdNetwork : IAdMediation
{
    public const int RecordCapacity = 4096;
    private readonly AdsSettings _settings;
    private readonly PlatformTimers _timers;
    private readonly Random _fill;
    private readonly List<AdCall> _record = new();
    private bool _initStarted;

    public LocalAdNetwork(AdsSettings settings, PlatformTimers timers, int seed)
    {
        _settings = settings;
        _timers = timers;
        _fill = new Random(seed);
    }

    public event Action? SdkInitialized;
    public event Action<string, AdInfo>? InterstitialHidden;
    public event Action<string, AdInfo>? RewardedHidden;
    public event Action<string, AdInfo>? RewardReceived;
    public event Action<string, AdInfo>? RevenuePaid;

    public bool IsInitialized { get; private set; }
    public bool HasUserConsent { get; private set; }
    public bool HasSdkKey { get; private set; }
    public int TestDeviceCount { get; private set; }
    public string CountryCode => _settings.CountryCode;
    public bool DebuggerShown { get; private set; }

    /// <summary>Every call and answer, oldest first (bounded).</summary>
    public IReadOnlyList<AdCall> Record => _record;

    public int Count(string call)
    {
        int n = 0;
        foreach (var c in _record) if (c.Call == call) n++;
        return n;
    }

    public void SetHasUserConsent(bool consent)
    {
        HasUserConsent = consent;
        Note("SetHasUserConsent", null, consent ? "true" : "false");
    }

    // The key is kept as "present or not"; its value is never stored, logged or recorded.
    public void SetSdkKey(string sdkKey)
    {
        HasSdkKey = !string.IsNullOrWhiteSpace(sdkKey);
        Note("SetSdkKey", null, HasSdkKey ? "set" : "empty");
    }

    public void SetTestDeviceAdvertisingIdentifiers(string[] ids)
    {
        TestDeviceCount = ids?.Length ?? 0;
        Note("SetTestDevices", null, TestDeviceCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void InitializeSdk()
    {
        Note("InitializeSdk", null, null);
        if (_initStarted)
        {
            // A second initialisation answers again once the first has finished.
            if (IsInitialized) _timers.After(0f, RaiseInitialized);
            return;
        }
        _initStarted = true;
        if (!HasSdkKey)
        {
            Log.Warning("Ad network: no account key in the settings; ads stay off for this run.");
            return;
        }
        _timers.After(_settings.InitDelay, () =>
        {
            IsInitialized = true;
            RaiseInitialized();
        });
    }

    private void RaiseInitialized()
    {
        Note("SdkInitialized", null, null);
        SdkInitialized?.Invoke();
    }

    public void ShowMediationDebugger()
    {
        DebuggerShown = true;
        Note("ShowMediationDebugger", null, null);
    }

    private bool CanServe(string call, string unit)
    {
        if (!IsInitialized)
        {
            Note(call, unit, "not initialised");
            return false;
        }
        if (!Application.InternetReachable)
        {
            Note(call, unit, "offline");
            return false;
        }
        return true;
    }

    private bool RollFill(AdFormat format) => _fill.NextDouble() < _settings.FillOf(format);

    private AdInfo Impression(AdFormat format, string unit, string placement)
        => new(unit, AdFormatText.Of(format), _settings.NetworkName, placement, _settings.AmountOf(format));

    private void PostRevenue(string unit, AdInfo info) => MainThread.Post(() =>
    {
        Note("RevenuePaid", unit, info.AdFormat);
        RevenuePaid?.Invoke(unit, info);
    });

    private void Note(string call, string? unit, string? detail)
    {
        if (_record.Count >= RecordCapacity) _record.RemoveRange(0, RecordCapacity / 4);
        _record.Add(new AdCall(Engine.Hosting.Runtime.HasCurrent ? Time.FrameCount : 0, call, unit, detail));
    }
}
