/*
 * Checks what ShowInteractableTutorialBox does for each hint number: the window, its text, the
 * road pointer and the sounds. The fixture is built as a returning player, so no tour plays
 * alongside the hints.
 */
namespace Ironvale.Game.Tests.Tour;

public class HintBoxTests
{
    /// <summary>
    /// The texts are written out instead of taken from InteractableHints, so a changed hint fails
    /// here. The match is exact: hint 6, for one, has no full stop.
    /// </summary>
    [Theory]
    [InlineData(1, "Use The Food Stand To Recharge Health.")]
    [InlineData(2, "Use The Energy Charger To Recharge AMMO And Energy For Special Moves.")]
    [InlineData(3, "Use The ATMs Around The City To Collect Coins.")]
    [InlineData(4, "Go To An Energy Charger To Restore Energy For Special Moves.")]
    [InlineData(5, "Go To An Energy Charger To Recharge AMMO.")]
    [InlineData(6, "Use This Button To Toggle Road Path Assist On And Off While On Missions")]
    [InlineData(7, "Use The Cell Phone Button To Play Mission!")]
    [InlineData(8, "If You Hit Or Run Into Mob Gangsters, They Will Attack You, You Can Shoot Them To Earn Cash And Respect!")]
    public void EachMessageNumberOpensTheWindowWithItsText(int number, string text)
    {
        using var tour = new TourFixture([1f], returning: true);
        tour.Manager.ShowInteractableTutorialBox(number);
        Assert.True(tour.Manager.InteractableTutorialWindow!.ActiveSelf);
        Assert.Equal(text, tour.Manager.InteractableTutorialText!.Value);
        Assert.Equal(number == 6, tour.Manager.NavTogglePointer!.ActiveSelf);
    }

    [Fact]
    public void HintSixOverAnOpenHintShowsThePointerAndPlaysItsSoundAndSevenPlaysItsOwn()
    {
        using var tour = new TourFixture([1f], returning: true);
        var gm = tour.Manager;
        // Leaves the window open, so hint 6 has to do its extra work even when there is nothing to
        // open.
        gm.ShowInteractableTutorialBox(3);
        gm.ShowInteractableTutorialBox(6);
        Assert.True(gm.NavTogglePointer!.ActiveSelf);
        Assert.Equal(1, tour.TimesPlayed("navtoggle"));
        gm.ShowInteractableTutorialBox(7);
        Assert.Equal(1, tour.TimesPlayed("callreject"));
        // Still one: hint 7 must not repeat the sound of hint 6.
        Assert.Equal(1, tour.TimesPlayed("navtoggle"));
    }

    [Fact]
    public void AnUnknownNumberShowsTheWindowWithThePreviousTextAndNothingButItsButtonClosesIt()
    {
        using var tour = new TourFixture([1f], returning: true);
        var gm = tour.Manager;
        gm.ShowInteractableTutorialBox(2);
        // Closing the window by hand leaves hint 2's text in place, so number 9 must reopen it
        // without touching the text.
        gm.InteractableTutorialWindow!.SetActive(false);
        gm.ShowInteractableTutorialBox(9);
        Assert.True(gm.InteractableTutorialWindow.ActiveSelf);
        Assert.Equal(InteractableHints.TextOf(2), gm.InteractableTutorialText!.Value);
        // Long enough to show that no short timer closes the window.
        tour.Scene.RunFor(20f);
        Assert.True(gm.InteractableTutorialWindow.ActiveSelf);
    }
}
