using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Platform.Ads;

/// <summary>
/// Holds the game while a full-screen ad is up, as a phone holds an app behind one. The overlay is
/// on top of everything, so its close button takes the back and confirm keys (Esc, Enter, the
/// pad's B) as well as the click, and nothing beneath sees them.
/// </summary>
public sealed class FullScreenHold : IFrameGate
{
    /// <summary>The close button's keys, as its hint names them.</summary>
    public const string CloseKeys = "Esc / Enter / Pad B";

    private readonly PlatformServices _services;

    public FullScreenHold(PlatformServices services) => _services = services;

    public bool HoldsFrame => _services.Ads.Overlay != null;

    public void StepHeld(float unscaledDt)
    {
        var ads = _services.Ads;
        ads.StepOverlay(unscaledDt);
        if (ads.Overlay != null && ClosePressed(InputState.Current)) ads.CloseOverlay();
    }

    private static bool ClosePressed(InputState input) =>
        input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.East);
}
