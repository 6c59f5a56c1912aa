/*
 * Tests how analytics events reach the primary and secondary services, and how screen tags, modes
 * and level times feed them. The early tests vary the start-up outcome and delays and then read
 * the event lists; the later ones drive DataSetter, SetScreenType and the ad analytics manager
 * directly. The fixture's dependency check takes 0.2 s, so a run of 1 s is enough for it to
 * finish.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game.Analytics;
using Ironvale.Game.Platform.Analytics;
using Ironvale.Game.Tests.Ads;

namespace Ironvale.Game.Tests.Analytics;

public sealed class AnalyticsFacadeTests
{
    [Fact]
    public void A_failed_dependency_check_leaves_the_primary_service_uninitialised_with_one_error()
    {
        using var f = new AdsFixture(analytics: s => s.DependencyOutcome = DependencyStatus.UnavailableMissing);
        f.RunFor(1f);

        Assert.False(FbAnalytics.Instance.firebaseInitialized);
        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableMissing", f.LogText);
        // The login event belongs to a successful start, so its absence confirms that
        // initialisation stopped.
        Assert.DoesNotContain(f.Primary, e => e.Name == LocalPrimaryAnalytics.EventLogin);
    }

    [Fact]
    public void Offline_the_primary_service_stays_uninitialised_but_still_receives_events()
    {
        // Set before the fixture is built so that start-up is offline from its first frame; the
        // fixture's Dispose turns it back on.
        Application.InternetReachable = false;
        using var f = new AdsFixture();
        f.RunFor(1f);
        FbAnalytics.Instance.LogEvent("MainMenu");

        Assert.False(FbAnalytics.Instance.firebaseInitialized);
        // The exact list also proves that no login event was sent.
        Assert.Equal(new[] { "MainMenu" }, f.Primary.Select(e => e.Name));
    }

    [Fact]
    public void Online_initialisation_logs_its_lines_and_the_login_event()
    {
        using var f = new AdsFixture();
        f.RunFor(1f);

        Assert.True(FbAnalytics.Instance.firebaseInitialized);
        Assert.Equal(LocalPrimaryAnalytics.EventLogin, f.Primary[0].Name);
        // The filter picks the three start-up lines out of the whole log and keeps their order, so
        // the order is checked as well.
        Assert.Equal(new[] { "Enabling data collection.", "Set user properties.", "Logging a login event." },
            f.LogText.Where(l => l.EndsWith('.') && (l.StartsWith("Enabling") || l.StartsWith("Set user") || l.StartsWith("Logging a"))));
    }

    [Fact]
    public void Events_are_mirrored_to_the_secondary_service_only_once_it_has_finished_initialising()
    {
        // The first event is sent after one frame, before this 1 s delay ends, and the second
        // after a further 1.5 s.
        using var f = new AdsFixture(analytics: s => s.SecondaryInitDelay = 1f);
        f.Step();
        FbAnalytics.Instance.LogEvent("Gameplay");
        f.RunFor(1.5f);
        FbAnalytics.Instance.LogEvent("PlayerDead");

        Assert.Equal(new[] { "Gameplay", "PlayerDead" }, f.Primary.Where(e => e.Name != "login").Select(e => e.Name));
        // The early event is not queued: it is missing from the secondary service even after that
        // has started.
        Assert.Equal(new[] { "PlayerDead" }, f.Secondary.Select(e => e.Name));
    }

    [Fact]
    public void A_concatenating_screen_tag_joins_mode_and_location_after_its_delay()
    {
        using var f = new AdsFixture(startScene: AdsFixture.Menu);
        DataSetter.Instance!.SetMode((int)ModeType.CareerMode);
        var screen = new SceneObject("Screen");
        // The object stays inactive while the tag's fields are filled, so the tag first becomes
        // active with its final values.
        screen.SetActive(false);
        var tag = screen.AddComponent<SetScreenType>();
        (tag.myLocation, tag.isConcatinate, tag.timee) = (allScreens.mainMenu, true, 0.5f);

        screen.SetActive(true);
        // The checks fall at 0.4 s and 0.6 s, on either side of the 0.5 s delay.
        f.RunFor(0.4f);
        Assert.NotEqual("CareerMode_mainMenu", f.AdAnalytics.currentLocation);
        f.RunFor(0.2f);
        Assert.Equal("CareerMode_mainMenu", f.AdAnalytics.currentLocation);
        Assert.Equal("CareerMode_mainMenu", tag.concatinateString);
    }

    [Fact]
    public void Hiding_a_tagged_screen_sends_its_ad_summary_and_zeroes_the_counters()
    {
        using var f = new AdsFixture(startScene: AdsFixture.Menu);
        f.RunFor(1f);
        var manager = f.AdAnalytics;
        manager.SetByteBrewData("d", "menu_env", "robotSelection", "s");
        manager.AdWatched(AdType.Reward);
        manager.AdWatched(AdType.Interstitial);
        manager.AdWatched(AdType.Interstitial);
        // Banners are left out of the summary: one rewarded video and two interstitials give a
        // total of 3, not 4.
        manager.AdWatched(AdType.Banner);
        var screen = new SceneObject("Screen");
        var tag = screen.AddComponent<SetScreenType>();
        tag.myLocation = allScreens.robotSelection;

        // Deactivating the object is what sends the summary.
        screen.SetActive(false);

        var summary = Assert.Single(f.Secondary, e => e.Name == "robotSelection");
        Assert.Equal(new[] { "total_ads=3", "rewarded=1", "interstitial=2", "environment=menu_env" }, summary.Parameters.Select(p => p.ToString()));
        // The counters restart from zero, so the next summary does not include these ads again.
        Assert.Equal((0, 0), (manager.InterstitialCount, manager.RewardedCount));
    }

    [Theory]
    [InlineData(0, "CareerMode")]
    [InlineData(1, "RobotCombat")]
    [InlineData(2, "Before")]
    [InlineData(-1, "Before")]
    public void SetMode_takes_only_the_two_known_modes(int index, string expected)
    {
        using var f = new AdsFixture(startScene: AdsFixture.Menu);
        var setter = DataSetter.Instance!;
        // A recognisable starting value shows that an unknown index, such as 2 or -1, leaves the
        // mode unchanged.
        setter.CurrentMode = "Before";
        setter.SetMode(index);
        Assert.Equal(expected, setter.GetMode());
    }

    [Theory]
    [InlineData(40, "2")] // 2.5 s: the tie goes to the even neighbour
    [InlineData(56, "4")] // 3.5 s
    [InlineData(44, "3")] // 2.75 s
    public void Completion_time_rounds_to_whole_seconds_with_ties_to_even(int frames, string expected)
    {
        using var f = new AdsFixture(startScene: AdsFixture.Menu);
        // This second precedes the level start and must not count: with it, 40 frames would give
        // 3.5 s and round to 4 instead of 2.
        f.RunFor(1f);
        f.AdAnalytics.LevelStartEvent();
        f.Host.Step(frames, 1f / 16f); // exact binary steps, so the halves stay exact

        Assert.Equal(expected, f.AdAnalytics.GetCompletionTime());
        f.AdAnalytics.LevelCompleteEvent();
        // No frame runs between the query and the event, so both must give the same time.
        Assert.Equal(expected, f.Secondary.Single(e => e.Name == "level_complete").Text("time"));
    }
}
