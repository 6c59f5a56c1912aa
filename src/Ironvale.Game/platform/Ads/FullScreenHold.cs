using Ironvale.Engine.Hosting;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Platform.Ads;

/// <summary>Holds the game while a full-screen ad is up, as a phone holds an app behind one.</summary>
public sealed class FullScreenHold : IFrameGate
{
    private readonly PlatformServices _services;

    public FullScreenHold(PlatformServices services) => _services = services;

    public bool HoldsFrame => _services.Ads.Overlay != null;

    public void StepHeld(float unscaledDt) => _services.Ads.StepOverlay(unscaledDt);
}
