/*
 * Drives GameManager's pause, resume, death, restart, damage and loading through the small scene
 * of GameplayFixture. Each test steps one frame so that the manager has started, calls its
 * methods, then advances the host by seconds or frames, because many effects come after a delay.
 * Time.TimeScale is shared static state, 1 in play and 0 when stopped; the host's RunFor goes on
 * counting while it is 0.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Gameplay;

public class GameFlowTests
{
    /// <summary>
    /// The panels switch within the call, but time runs on: TimeScale is still 1 after 0.25 s and
    /// is 0 once another 0.1 s has passed.
    /// </summary>
    [Fact]
    public void PauseShowsThePanelAtOnceAndStopsTimeAfterAFewTenths()
    {
        using var game = new GameplayFixture();
        game.Host.Step();
        game.Manager.Pause();
        Assert.True(game.Manager.PauseScreen!.ActiveSelf);
        Assert.False(game.Manager.AllControls!.ActiveSelf);
        var shoot = game.HoldShootButton(); // held on, outside the hidden controls
        game.Host.RunFor(0.25f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(shoot.IsHeld);
        game.Host.RunFor(0.1f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(shoot.IsHeld, "the stop let a held shoot button through");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]   // before the pending stop: it must not freeze play behind a hidden panel
    public void ResumeRestoresPlay(float after)
    {
        using var game = new GameplayFixture();
        game.Host.Step();
        game.Manager.Pause();
        game.Host.RunFor(after);
        var shoot = game.HoldShootButton();
        game.Manager.Resume();
        Assert.False(shoot.IsHeld, "a button held through the pause is still held after the resume");
        // Longer than the pause's delay, so a stop that Resume had left pending would show up as
        // TimeScale 0.
        game.Host.RunFor(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Manager.PauseScreen!.ActiveSelf);
        Assert.True(game.Manager.AllControls!.ActiveSelf);
    }

    [Theory]
    // action, scene it leads to, seconds since a death (-1: alive)
    [InlineData("home", 3, -1f)]
    [InlineData("restart", 5, -1f)]
    // 4.5 s after a death, just before its 5 s failure panel: the pending failure calls must not follow into the load
    [InlineData("restart", 5, 4.4f)]
    [InlineData("home", 3, 4.4f)]
    public void SceneChangesGoThroughTheLoader(string action, int scene, float sinceDeath)
    {
        using var game = new GameplayFixture();
        game.Host.Step();
        if (sinceDeath >= 0f)
        {
            // The 4.4 s here and the 0.1 s after Pause leave half a second before the failure
            // panel is due.
            game.Manager.Die();
            game.Host.RunFor(sinceDeath);
        }
        game.Manager.Pause();
        game.Host.RunFor(0.1f);
        if (action == "home") game.Manager.Home(); else game.Manager.Restart();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game.Manager.Loader!.ActiveSelf);
        // Restart loads index 5 again, so the index alone already matches before the load; after a
        // death, Dead being false tells the new manager from the old one.
        Assert.True(game.Host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == scene && (scene != 5 || GameManager.Instance?.Dead == false), 3f));
        // Runs past the 5 s failure delay and the stop that follows it, so a call that outlived
        // the old scene would leave TimeScale at 0.
        game.Host.RunFor(6f);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The player is in robot form, so only the robot's controls go. The failure panel is off at
    /// 4.9 s and on at 5.1 s, with time still running; by 5.4 s time has stopped.
    /// </summary>
    [Fact]
    public void DyingTwiceRunsTheFailureFlowOnce()
    {
        using var game = new GameplayFixture();
        game.Host.Step();
        var gm = game.Manager;
        gm.Die();
        gm.Die();
        Assert.True(gm.DeathScreen!.ActiveSelf);
        Assert.False(gm.RobotControls!.ActiveSelf);
        Assert.True(gm.WolfControls!.ActiveSelf);
        Assert.Single(game.Events, e => e == "PlayerDead");
        game.Host.RunFor(4.9f);
        Assert.False(gm.FailedScreen!.ActiveSelf);
        game.Host.RunFor(0.2f);
        Assert.True(gm.FailedScreen.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        game.Host.RunFor(0.3f);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void DeathInWolfFormHidesTheWolfControls()
    {
        using var game = new GameplayFixture();
        game.Host.Step();
        var gm = game.Manager;
        // The form is set through the flags alone, with no transformation, since they are what Die
        // goes by when it picks the controls to hide.
        gm.PlayerRobotMode = false;
        gm.PlayerWolfMode = true;
        gm.Die();
        Assert.False(gm.WolfControls!.ActiveSelf);
    }

    [Fact]
    public void RestartResetsTheCountersButKeepsStoredCoins()
    {
        using var game = new GameplayFixture(seed: () => Prefs.SetInt("Coins", 40));
        game.Host.Step();
        game.Manager.PlayerDamage(300);
        // Written behind the running manager's back: the new one must read 140 from the store, not
        // carry over the 40 it began with, while health returns from 700 to 1000.
        Prefs.SetInt("Coins", 140);
        game.Manager.Restart();
        Assert.True(game.Host.RunUntil(() => GameManager.Instance?.Health == 1000 && GameManager.Instance.CoinsCount == 140, 3f));
    }

    [Fact]
    public void PlayMinutesCountRealTimeEvenWhilePaused()
    {
        using var game = new GameplayFixture();
        game.Host.Step();
        game.Manager.Pause();
        // 125 s holds two full minutes, and the third would end at 180 s. With TimeScale at 0, a
        // counter on scaled time would report none.
        game.Host.RunFor(125f);
        Assert.Equal(0f, Time.TimeScale);
        var minutes = game.Events.Where(e => e.StartsWith("PlayMins")).ToList();
        Assert.Equal(new[] { "PlayMins1", "PlayMins2" }, minutes);
    }

    [Fact]
    public void TheHurtScreenHides90FramesAfterTheLastHit()
    {
        using var game = new GameplayFixture();
        game.Host.Step();
        var gm = game.Manager;
        gm.PlayerDamage(10);
        game.Host.Step(50);
        gm.PlayerDamage(10);
        // 139 frames after the first hit and 89 after the second. If the second hit didn't restart
        // the countdown, the overlay would have gone 40 frames after it.
        game.Host.Step(89);
        Assert.True(gm.HurtScreen!.ActiveSelf);
        game.Host.Step(1);
        Assert.False(gm.HurtScreen.ActiveSelf);
        Assert.Equal(980, gm.Health);
        Assert.Equal(0.98f, gm.HealthFiller!.FillAmount, 4);
    }

    [Fact]
    public void DamageWhileInvincibleIsIgnoredAndLethalDamageKills()
    {
        using var game = new GameplayFixture();
        game.Host.Step();
        var gm = game.Manager;
        gm.PlayerInvincible = true;
        gm.PlayerDamage(5000);
        Assert.False(gm.Dead);
        gm.PlayerInvincible = false;
        gm.PlayerDamage(5000);
        Assert.True(gm.Dead);
        // Damage of 5000 against 1000 health still leaves the bar at 0, not below it.
        Assert.Equal(0f, gm.HealthFiller!.FillAmount);
    }

    [Fact]
    public void ALoaderLoadsOnceAndNotAtAllWhenToldNotTo()
    {
        using var game = new GameplayFixture();
        game.Host.Step();
        var loader = game.Manager.Loader!;
        var loading = loader.GetComponent<Loading>()!;
        // Set while the loader is inactive, because its first activation is what starts it.
        loading.LoadDefaultScene = false;
        loading.DefaultSceneIndex = 3;
        loader.SetActive(true);
        game.Host.RunFor(3f);
        Assert.Equal(5, SceneManager.ActiveScene.BuildIndex);
        Assert.False(loading.IsLoadingScene);

        loading.LoadDefaultScene = true;
        loader.SetActive(false);
        loader.SetActive(true);
        game.Host.RunFor(3f);
        Assert.Equal(5, SceneManager.ActiveScene.BuildIndex); // a loader that has started once does not start again
        // The explicit call still loads after that one start has been spent.
        loading.InitiateLoading();
        Assert.True(game.Host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == 3, 2f));
    }
}
