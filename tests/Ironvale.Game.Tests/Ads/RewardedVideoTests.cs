/*
 * Tests when a rewarded video pays its callback: once after a full watch, and not at all after an
 * early close or when no ad is ready. It also covers availability before initialisation, consent
 * updates and repeated initialisation. A video lasts 3 s and a load takes 1 s in the fixture, and
 * the waits are chosen around those lengths.
 */
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.Ads;

namespace Ironvale.Game.Tests.Ads;

public sealed class RewardedVideoTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_watched_video_pays_once_in_the_first_frame_after_the_report(float timeScale)
    {
        using var f = new AdsFixture();
        f.InitAds();
        // With a scale of zero, the payment has to arrive without scaled time moving.
        Time.TimeScale = timeScale;
        int paid = 0;
        f.Ads.ShowRewardedVideo(() => paid++);
        Assert.NotNull(f.Network.Overlay);

        f.WatchToEnd();
        f.Network.CloseOverlay();
        Assert.Equal(0, paid); // the game was held; the report waits for the first frame after
        f.Step();
        Assert.Equal(1, paid);
        // Two more seconds give a duplicate payment the chance to appear.
        f.RunFor(2f);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_reloads()
    {
        using var f = new AdsFixture();
        f.InitAds();
        int paid = 0;
        f.Ads.ShowRewardedVideo(() => paid++);
        // One second of a 3 s video, so the close comes before the reward is earned.
        f.RunFor(1f);
        f.Network.CloseOverlay();
        // Long enough for the 1 s reload, which the availability check below needs.
        f.RunFor(2f);

        Assert.Equal(0, paid);
        Assert.True(f.Ads.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Without_fill_the_show_only_requests_a_load_and_drops_the_reward()
    {
        using var f = new AdsFixture(ads: s => s.RewardedFill = 0);
        f.InitAds();
        int loadsBefore = f.Network.Count("Load");
        int paid = 0;

        Assert.False(f.Ads.IsRewardedVideoAvailable());
        f.Ads.ShowRewardedVideo(() => paid++);
        // Even if a load were to finish in this time, the dropped request must not start a video
        // or pay.
        f.RunFor(3f);

        Assert.Null(f.Network.Overlay);
        Assert.Equal(loadsBefore + 1, f.Network.Count("Load"));
        Assert.Equal(0, paid);
    }

    [Fact]
    public void Before_initialisation_the_queries_are_false_even_with_an_ad_held()
    {
        using var f = new AdsFixture();
        // The network is started directly, bypassing the facade's initialize. The ad is then truly
        // loaded, and the facade must still refuse it because its own initialisation has not run.
        f.Network.SetSdkKey("x");
        f.Network.InitializeSdk();
        f.RunFor(1f);
        f.Network.LoadFullScreen(AdFormat.Rewarded, f.Ads.RewardedID);
        f.Network.LoadFullScreen(AdFormat.Interstitial, f.Ads.InterID);
        f.RunFor(2f);
        Assert.True(f.Network.IsFullScreenReady(AdFormat.Rewarded, f.Ads.RewardedID));

        Assert.False(f.Ads.IsRewardedVideoAvailable());
        Assert.False(f.Ads.IsInterstitialAvailable());
        f.Ads.ShowRewardedVideo(() => { });
        Assert.Null(f.Network.Overlay);
    }

    [Fact]
    public void Of_two_shows_before_a_reward_only_the_second_one_is_paid()
    {
        using var f = new AdsFixture();
        f.InitAds();
        int first = 0, second = 0;
        f.Ads.ShowRewardedVideo(() => first++);
        f.RunFor(0.5f);
        f.Network.CloseOverlay();
        // The early close used up the first ad, so the second show has to wait for its reload.
        Assert.True(f.RunUntil(f.Ads.IsRewardedVideoAvailable));

        f.Ads.ShowRewardedVideo(() => second++);
        f.WatchAndClose();

        // The first callback must not linger and be paid by the second video.
        Assert.Equal((0, 1), (first, second));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_players_answer_is_what_the_network_gets_and_a_later_call_updates_it(bool answer)
    {
        using var f = new AdsFixture();
        f.InitAds(agree: answer);
        Assert.Equal(answer, f.Network.HasUserConsent);
        // The second call passes the new consent on but does not start the SDK again, as the count
        // below shows.
        f.Ads.initialize(!answer);
        Assert.Equal(!answer, f.Network.HasUserConsent);
        Assert.Equal(1, f.Network.Count("InitializeSdk"));
    }

    [Fact]
    public void Initialising_again_neither_doubles_the_reward_nor_the_revenue_reports()
    {
        using var f = new AdsFixture();
        // Two calls come before the network is ready and one after it, so handlers registered per
        // call would show up as repeated payments or reports.
        f.Ads.initialize(false);
        f.Ads.initialize(false);
        f.InitAds(agree: true);
        f.Ads.initialize(true);
        f.RunFor(1f);
        int paid = 0;

        f.Ads.ShowRewardedVideo(() => paid++);
        f.WatchAndClose();
        f.RunFor(2f);

        Assert.Equal(1, paid);
        Assert.Equal(1, f.CountNamed(f.Primary, "ad_impression"));
        Assert.Single(f.Ledger);
        Assert.Equal(4, f.Network.Count("Load")); // three start loads and the reload after the hide
    }
}
