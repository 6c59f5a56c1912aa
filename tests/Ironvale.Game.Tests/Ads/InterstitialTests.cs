using Ironvale.Engine.Hosting;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Ads;

public sealed class InterstitialTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_ready_interstitial_shows_a_second_after_the_cover_and_the_cover_goes_a_second_later(float timeScale)
    {
        using var f = new AdsFixture();
        f.InitAds();
        Time.TimeScale = timeScale;
        var cover = f.Ads.blackImage!;

        f.Ads.ShowInterstitial();
        Assert.True(cover.ActiveSelf);
        f.RunFor(0.9f);
        Assert.Null(f.Network.Overlay);
        f.RunFor(0.2f);
        Assert.NotNull(f.Network.Overlay);
        Assert.True(cover.ActiveSelf);

        f.WatchToEnd();
        f.Network.CloseOverlay();
        Assert.True(cover.ActiveSelf);
        f.Step(); // the second real-time wait fell due while the game was held
        Assert.False(cover.ActiveSelf);
    }

    [Fact]
    public void Without_a_ready_interstitial_the_cover_flashes_for_a_second_and_a_load_is_requested()
    {
        using var f = new AdsFixture(ads: s => s.InterstitialFill = 0);
        f.InitAds();
        int loads = f.Network.Count("Load");
        var cover = f.Ads.blackImage!;

        f.Ads.ShowInterstitial();
        f.RunFor(0.9f);
        Assert.True(cover.ActiveSelf);
        f.RunFor(0.2f);

        Assert.False(cover.ActiveSelf);
        Assert.Null(f.Network.Overlay);
        Assert.Equal(loads + 1, f.Network.Count("Load"));
    }

    private sealed class CountingInput : IInputBackend
    {
        public int Polls;
        public void Poll() => Polls++;
    }

    [Fact]
    public void The_game_beneath_a_full_screen_ad_is_held_and_takes_no_input()
    {
        using var f = new AdsFixture();
        f.InitAds();
        f.Ads.ShowInterstitial();
        f.RunFor(1.1f);
        var input = new CountingInput();
        f.Host.Loop.Input = input;
        int frame = Time.FrameCount;
        float scaled = Time.ScaledTime, real = Time.UnscaledTime;

        f.RunFor(1f);

        Assert.NotNull(f.Network.Overlay);
        Assert.Equal((frame, scaled, 0), (Time.FrameCount, Time.ScaledTime, input.Polls));
        Assert.True(Time.UnscaledTime > real + 0.9f);
        f.Network.CloseOverlay();
        f.Step();
        Assert.Equal((frame + 1, 1), (Time.FrameCount, input.Polls));
    }
}
