/*
 * Checks the panel that counts down to a rewarded ad: its texts, its closing and what declining
 * does. CountOpened opens the panel and collects one text per second until it closes, and the
 * counting tests compare that list with FiveToOne. The panel comes from the fixture's pacing
 * object, so a fixture must exist before Panel is called.
 */
using Ironvale.Engine.Objects;
using Ironvale.Game.GenericScripts;
using Ironvale.Game.Tests.Ads;

namespace Ironvale.Game.Tests.Pacing;

public sealed class RewardedInterPanelTests
{
    /// <summary>
    /// Inactive children are searched too, since a closed panel would otherwise not be found.
    /// </summary>
    private static RewardedInterPanel Panel(AdsFixture f)
        => f.Pacing.SceneObject.GetComponentInChildren<RewardedInterPanel>(includeInactive: true)!;

    /// <summary>
    /// Reads the text at 0 s, then at 1.5, 2.5, 3.5 and 4.5 s; at 5.5 s the panel is closed and the
    /// loop ends. The limit of ten texts stops a panel that never closes.
    /// </summary>
    private static List<string> CountOpened(AdsFixture f, RewardedInterPanel panel)
    {
        panel.SceneObject.SetActive(true);
        var seen = new List<string> { panel.msg!.Value };
        f.RunFor(0.5f); // sample between the second marks
        while (seen.Count < 10)
        {
            f.RunFor(1f);
            if (!panel.SceneObject.ActiveSelf) break;
            seen.Add(panel.msg.Value);
        }
        return seen;
    }

    private static readonly string[] FiveToOne =
        { "Ads Starting in 5 sec", "Ads Starting in 4 sec", "Ads Starting in 3 sec", "Ads Starting in 2 sec", "Ads Starting in 1 sec" };

    [Fact]
    public void The_panel_counts_5_to_1_in_real_seconds_and_closes_itself()
    {
        using var f = new AdsFixture();
        // With game time stopped, the count can get on only by unscaled time.
        Engine.Timing.Time.TimeScale = 0f;
        Assert.Equal(FiveToOne, CountOpened(f, Panel(f)));
    }

    [Fact]
    public void Reopened_after_an_outside_close_it_counts_from_5_again()
    {
        using var f = new AdsFixture();
        var panel = Panel(f);
        panel.SceneObject.SetActive(true);
        // The close comes halfway through the count, so a counter that was not reset would show up
        // in the first text.
        f.RunFor(2.5f);
        panel.SceneObject.SetActive(false);

        Assert.Equal(FiveToOne, CountOpened(f, panel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Declining_closes_the_panel_with_an_interstitial_only_when_asked(bool nothankAd)
    {
        using var f = new AdsFixture();
        f.InitAds();
        var panel = Panel(f);
        panel.NothankAd = nothankAd;
        panel.SceneObject.SetActive(true);
        f.RunFor(1f);

        panel.Nothanks();

        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(nothankAd, f.Ads.blackImage!.ActiveSelf);
        // When no ad is asked for, RunUntil has to use up its 1.5 s and return false, which also
        // catches a late overlay.
        Assert.Equal(nothankAd, f.RunUntil(() => f.Network.Overlay != null, 1.5f));
    }
}
