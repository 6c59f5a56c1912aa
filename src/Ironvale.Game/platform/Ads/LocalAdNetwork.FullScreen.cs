using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.Ads;

public sealed partial class LocalAdNetwork
{
    private readonly Dictionary<(AdFormat, string), FullScreenSlot> _slots = new();

    /// <summary>The full-screen ad on screen, if any; while it is up the game is held.</summary>
    public FullScreenAd? Overlay { get; private set; }

    /// <summary>When set, a finished ad closes itself this many real seconds after its end (demos, smoke runs).</summary>
    public float? AutoCloseAfterEnd { get; set; }

    private float _sinceEnd;

    public void LoadFullScreen(AdFormat format, string unit)
    {
        Note("Load", unit, AdFormatText.Of(format));
        var slot = Slot(format, unit);
        if (slot.Loading || slot.Ready) return;
        slot.Loading = true;
        bool reachable = CanServe("LoadRefused", unit);
        _timers.After(_settings.LoadDelay, () =>
        {
            slot.Loading = false;
            slot.Ready = reachable && Engine.Platform.Application.InternetReachable && RollFill(format);
            Note(slot.Ready ? "Loaded" : "LoadFailed", unit, AdFormatText.Of(format));
        });
    }

    public bool IsFullScreenReady(AdFormat format, string unit)
        => IsInitialized && _slots.TryGetValue((format, unit), out var slot) && slot.Ready;

    public void ShowFullScreen(AdFormat format, string unit)
    {
        if (Overlay != null || !IsFullScreenReady(format, unit))
        {
            Note("ShowRefused", unit, AdFormatText.Of(format));
            return;
        }
        _slots[(format, unit)].Ready = false;
        var info = Impression(format, unit, string.Empty);
        Overlay = new FullScreenAd(format, info, _settings.LengthOf(format), HasUserConsent);
        Note("Shown", unit, AdFormatText.Of(format));
        PostRevenue(unit, info);
    }

    /// <summary>Steps the overlay by real time; called on held frames.</summary>
    public void StepOverlay(float realDt)
    {
        var ad = Overlay;
        if (ad == null) return;
        if (ad.Finished)
        {
            _sinceEnd += realDt;
            if (AutoCloseAfterEnd is float after && _sinceEnd >= after) CloseOverlay();
            return;
        }
        if (!ad.Advance(realDt)) return;
        _sinceEnd = 0f;
        if (ad.Format == AdFormat.Rewarded) PostReward(ad.Info);
    }

    // Kept apart so the per-frame step captures nothing (a closure here would allocate every frame).
    private void PostReward(AdInfo info) => MainThread.Post(() =>
    {
        Note("RewardReceived", info.AdUnitIdentifier, null);
        RewardReceived?.Invoke(info.AdUnitIdentifier, info);
    });

    /// <summary>The overlay's close button: hides the ad (a rewarded one closed early pays no reward).</summary>
    public void CloseOverlay()
    {
        var ad = Overlay;
        if (ad == null) return;
        Overlay = null;
        Note("Hidden", ad.Info.AdUnitIdentifier, ad.Finished ? "finished" : "closed early");
        MainThread.Post(() =>
        {
            if (ad.Format == AdFormat.Interstitial) InterstitialHidden?.Invoke(ad.Info.AdUnitIdentifier, ad.Info);
            else if (ad.Format == AdFormat.Rewarded) RewardedHidden?.Invoke(ad.Info.AdUnitIdentifier, ad.Info);
        });
    }

    private FullScreenSlot Slot(AdFormat format, string unit)
    {
        if (!_slots.TryGetValue((format, unit), out var slot)) _slots[(format, unit)] = slot = new FullScreenSlot();
        return slot;
    }

    private sealed class FullScreenSlot
    {
        public bool Loading;
        public bool Ready;
    }
}
