using Ironvale.Engine.Input;
using Ironvale.Game.Platform.Ads;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Content.Scenes;

/// <summary>
/// The ad test bench's keys: the bench presses its own buttons; this closes each interstitial with
/// Esc a second after it shows (half way through), as a keyboard player would.
/// </summary>
public sealed class AdTestKeys : IInputAutopilot
{
    public const float CloseAfter = 1f;

    private FullScreenAd? _seen;
    private float _shownFor;
    private bool _pressed;

    public void Drive(InputState input)
    {
        var ad = PlatformServices.Current.Ads.Overlay;
        if (!ReferenceEquals(ad, _seen))
        {
            _seen = ad;
            _shownFor = 0f;
        }
        if (_pressed)
        {
            input.SetKey(Key.Escape, false);
            _pressed = false;
            return;
        }
        if (ad == null || ad.Format != AdFormat.Interstitial) return;
        _shownFor += Engine.Timing.Time.UnscaledDeltaTime;
        if (_shownFor < CloseAfter) return;
        Engine.Platform.Log.Info("Ad autopilot: interstitial closed with Esc");
        input.SetKey(Key.Escape, true);
        _pressed = true;
    }
}
