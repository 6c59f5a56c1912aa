/*
 * Measures one engine step in two ad states. Each benchmark has its own setup, which builds a
 * host, enters the play scene and shows a banner or an interstitial; the benchmark then only steps
 * that host, and the cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;

namespace Ironvale.Benchmarks.Ads;

/// <summary>Steady frames of a play scene with the ad services: expected to allocate nothing.</summary>
[MemoryDiagnoser]
public class AdFrameBenchmarks
{
    private AdsBenchHost _play = null!;

    [GlobalSetup(Target = nameof(PlayFrameWithBanner))]
    public void SetupBanner()
    {
        _play = new AdsBenchHost(null);
        _play.EnterPlay();
        _play.Ads.ShowBanner();
        _play.Host.Step(120);
    }

    [GlobalSetup(Target = nameof(HeldFrameUnderFullScreenAd))]
    public void SetupOverlay()
    {
        _play = new AdsBenchHost(null, fullScreenLength: 1e9f);
        _play.EnterPlay();
        _play.Ads.ShowInterstitial();
        _play.Host.RunFor(1.2f);
        // Without an overlay the benchmark would time an ordinary play frame under the wrong name,
        // so setup fails instead.
        if (Game.Platform.Analytics.PlatformServices.Current.Ads.Overlay == null) throw new InvalidOperationException("no overlay");
    }

    [GlobalCleanup]
    public void Cleanup() => _play.Dispose();

    [Benchmark]
    public void PlayFrameWithBanner() => _play.Host.Step();

    [Benchmark]
    public void HeldFrameUnderFullScreenAd() => _play.Host.Step();
}
