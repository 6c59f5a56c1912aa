/*
 * Checks the timing of interstitials: the black cover goes up at once, the ad follows a second
 * later and the cover leaves a second after that. It also checks that the game stands still
 * beneath an ad. Waits are placed just before and just after each deadline, 0.9 s and then 1.1 s
 * in total.
 */
using Ironvale.Engine.Input;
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
        // A scale of zero stops scaled time, so that case passes only if the cover's waits run on
        // real time.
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
        // Loads made during initialisation are already counted, so the test compares against this
        // number instead of zero.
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

    [Theory]
    [InlineData(Key.Escape, null, true)]
    [InlineData(Key.Enter, null, true)]
    [InlineData(null, GamepadButton.East, true)]
    [InlineData(Key.Space, null, false)]
    [InlineData(null, GamepadButton.South, false)]
    public void The_game_beneath_a_full_screen_ad_is_held_and_the_ads_close_keys_never_reach_it(Key? key, GamepadButton? pad, bool closes)
    {
        using var f = new AdsFixture();
        f.InitAds();
        f.Ads.ShowInterstitial();
        f.RunFor(1.1f);
        Assert.NotNull(f.Network.Overlay);
        // Taken once the ad is up, so later differences show what moved while the game was held.
        int frame = Time.FrameCount;
        float scaled = Time.ScaledTime, real = Time.UnscaledTime;
        var input = InputState.Current;

        f.RunFor(0.5f);
        // The button goes down and is never released, which the last assertion depends on.
        if (key is { } k) input.SetKey(k, true);
        if (pad is { } p) input.SetGamepadButton(p, true);
        f.Step();

        Assert.Equal(closes, f.Network.Overlay == null);
        if (!closes) return;
        // About half a second has run, yet neither the frame count nor scaled time has moved; only
        // unscaled time went on.
        Assert.Equal((frame, scaled), (Time.FrameCount, Time.ScaledTime));
        Assert.True(Time.UnscaledTime > real + 0.4f);
        f.Step();
        // Still held, the key that closed the ad is no fresh press for the game beneath.
        Assert.Equal(frame + 1, Time.FrameCount);
        Assert.False(key is { } held ? input.GetKeyDown(held) : input.GetGamepadButtonDown(pad!.Value));
    }
}
