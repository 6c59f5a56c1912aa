/*
 * Checks the timed ad pacing in simulated time: when its countdown window opens, how it counts,
 * and what holds or restarts the interval. A test builds its own AdsFixture, steps it with RunFor
 * or RunUntil and reads the window through WindowUp. Waits stop just short of a mark and then step
 * just past it, so two assertions bracket the moment. Time.TimeScale is static state that the
 * tests set directly, so the fixture has to be built before it is changed.
 */
using Ironvale.Engine.Timing;
using Ironvale.Game.Tests.Ads;

namespace Ironvale.Game.Tests.Pacing;

public sealed class GameplayPacingTests
{
    private static bool WindowUp(AdsFixture f) => f.Pacing.WaitingForAdWindow!.ActiveSelf;

    [Fact]
    public void The_countdown_window_opens_after_the_interval_counts_3_2_1_and_the_next_interval_follows()
    {
        // The default interval is 60 s: the window is still down at 59.8 s and up at 60.1 s.
        using var f = new AdsFixture();
        f.RunFor(59.8f);
        Assert.False(WindowUp(f));
        f.RunFor(0.3f);
        Assert.True(WindowUp(f));

        var seen = new List<string>();
        // The first reading comes about 0.1 s after opening and the others 1 s apart, so each
        // falls inside a different second of the count.
        for (int i = 0; i < 3; i++)
        {
            seen.Add(f.Pacing.timeText!.Value);
            f.RunFor(1f);
        }
        Assert.Equal(new[] { "SHOWING AD IN : 3", "SHOWING AD IN : 2", "SHOWING AD IN : 1" }, seen);
        f.RunFor(0.35f);
        Assert.False(WindowUp(f));

        // The interval runs from the countdown's end. Counted from its start, the window would
        // already be up after these 59.7 s.
        f.RunFor(59.7f);
        Assert.False(WindowUp(f));
        f.RunFor(0.4f);
        Assert.True(WindowUp(f));
    }

    [Fact]
    public void The_countdown_shows_a_ready_interstitial_at_its_end()
    {
        using var f = new AdsFixture(ads: s => s.InterstitialLength = 1f);
        f.InitAds();
        Assert.True(f.RunUntil(() => WindowUp(f), 61f));
        // The count takes about 3 s; the overlay may need some frames more, so it is polled for
        // instead of being expected at once.
        f.RunFor(3.35f);
        Assert.True(f.RunUntil(() => f.Network.Overlay != null, 1.5f));
    }

    [Fact]
    public void A_time_scale_of_0_holds_the_interval()
    {
        using var f = new AdsFixture();
        f.RunFor(30f);
        // The 120 s at scale 0 must add nothing: 30 s before and 30.2 s after make 60.2 s, just
        // past the interval.
        Time.TimeScale = 0f;
        f.RunFor(120f);
        Assert.False(WindowUp(f));
        Time.TimeScale = 1f;
        f.RunFor(30.2f);
        Assert.True(WindowUp(f));
    }

    [Fact]
    public void A_pause_during_the_countdown_stays_in_force_after_it()
    {
        using var f = new AdsFixture();
        Assert.True(f.RunUntil(() => WindowUp(f), 61f));
        // The countdown runs on at scale 0 and closes within 4 s. Closing must not set the scale
        // back to 1, or it would end a pause made by someone else.
        Time.TimeScale = 0f;
        f.RunFor(4f);

        Assert.False(WindowUp(f));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.Pacing.AdTimeStart);
    }

    /// <summary>
    /// The flag must be exactly 1: the value 2 rules out a plain non-zero test. The 150 s cover two
    /// full default intervals.
    /// </summary>
    [Theory]
    [InlineData(AdsFixture.Tutorial, 1)]
    [InlineData(AdsFixture.City, 0)]
    [InlineData(AdsFixture.City, 2)]
    public void Outside_the_play_scenes_or_with_the_flag_off_no_window_ever_opens(int scene, int flag)
    {
        using var f = new AdsFixture(startScene: scene);
        f.Flags.GamePlayinterAd = flag;
        f.RunFor(150f);
        Assert.False(WindowUp(f));
    }

    [Fact]
    public void The_arena_scene_paces_too()
    {
        using var f = new AdsFixture(startScene: AdsFixture.Arena);
        f.Flags.GamePlayinterAdTime = 10;
        f.Load(AdsFixture.Arena); // the interval is read when the pacing starts
        // Far short of the default 60 s, so an open window proves that the changed interval is in
        // use.
        f.RunFor(10.2f);
        Assert.True(WindowUp(f));
    }

    [Fact]
    public void After_a_quest_the_interstitial_shows_and_the_tap_window_waits_with_the_banner_up()
    {
        using var f = new AdsFixture();
        f.InitAds();
        f.Pacing.AdTimeStart = false; // the quest completion stops the timer

        // The windows and the banner are up when the call returns, with no frame stepped; the
        // overlay alone is waited for.
        f.Pacing.ShowingInterstitialGamePlay();

        Assert.True(f.Pacing.TapToContinueWindow!.ActiveSelf);
        Assert.True(f.Ads.blackImage!.ActiveSelf);
        Assert.True(f.Network.View(f.Ads.BannerID)!.Visible);
        Assert.True(f.Ads.bannerBG!.ActiveSelf);
        Assert.True(f.RunUntil(() => f.Network.Overlay != null, 1.5f));
    }

    [Fact]
    public void Without_the_ad_facade_the_quest_interstitial_does_nothing()
    {
        using var f = new AdsFixture(placeServices: false);
        f.Pacing.ShowingInterstitialGamePlay();
        Assert.False(f.Pacing.TapToContinueWindow!.ActiveSelf);
    }

    [Fact]
    public void Tapping_on_keeps_the_interval_where_it_stood_and_back_restarts_it()
    {
        using var f = new AdsFixture();
        // These 40 s are kept through the stop: 19.8 s more make 59.8 s, and another 0.4 s passes
        // the mark.
        f.RunFor(40f);
        f.Pacing.AdTimeStart = false;
        Time.TimeScale = 0f;
        f.RunFor(30f);
        f.Pacing.TapToContinue();
        Assert.Equal(1f, Time.TimeScale);
        f.RunFor(19.8f);
        Assert.False(WindowUp(f));
        f.RunFor(0.4f);
        Assert.True(WindowUp(f));

        // 4 s let the countdown finish, then 40 s of the next interval go by. Going back must drop
        // them, or the window would open about 20 s later instead of 60.
        f.RunFor(4f);
        f.RunFor(40f);
        f.Pacing.NoAdToDisplayWindow!.SetActive(true);
        f.Pacing.NoAdsToDisplayBack();
        Assert.False(f.Pacing.NoAdToDisplayWindow.ActiveSelf);
        f.RunFor(59.8f);
        Assert.False(WindowUp(f));
        f.RunFor(0.4f);
        Assert.True(WindowUp(f));
    }
}
