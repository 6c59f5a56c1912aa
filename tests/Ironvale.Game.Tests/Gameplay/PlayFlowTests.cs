/*
 * Plays through the real menu and city scenes on a headless host and checks the flow between them,
 * the memory use of a steady frame and the number of live services. Tests load a scene, then
 * alternate between acting (a key, a button's OnClick, a call on GameManager) and running the host
 * until a condition holds or time runs out. GameManager.Instance is replaced when the city
 * restarts, so tests keep the old reference to recognise the new one. Time scale and stored coins
 * are followed across the scene changes.
 */
using System.Numerics;
using Ironvale.Content;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;
using Ironvale.Game.Ads;
using Ironvale.Game.Analytics;

namespace Ironvale.Game.Tests.Gameplay;

/// <summary>The real scenes, headless, played as a new player would: menu, city, pause, death, restart, home.</summary>
public sealed class PlayFlowTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PlayFlowTests() => _host = HeadlessGame.Start();

    public void Dispose()
    {
        _host.Dispose();
        HeadlessGame.Reset();
    }

    /// <summary>
    /// Invokes OnClick directly with no pointer involved, so it checks that the button is active
    /// and enabled but not whether a panel covers it. A missing button fails with the same message
    /// as a hidden one.
    /// </summary>
    private static void Click(string button)
    {
        var target = SceneObject.Find(button)?.GetComponent<Button>();
        Assert.True(target != null && target.IsActiveAndEnabled, $"{button} is not shown");
        target!.OnClick.Invoke();
    }

    private void Load(int scene) => _host.Runtime.Scenes.Load(scene);

    /// <summary>
    /// Also true for the old city while a restart is pending, so callers waiting for a restart must
    /// compare the manager with the earlier one too.
    /// </summary>
    private bool InCity() => SceneManager.ActiveScene.BuildIndex == ContentBuildList.Gameplay && GameManager.Instance != null;

    /// <summary>
    /// One continuous journey in which each step starts from the state the previous one left, so
    /// the order of the blocks matters.
    /// </summary>
    [Fact]
    public void AFreshPlayerGoesFromTheMenuIntoTheCityAndBackThroughEveryPanel()
    {
        Load(ContentBuildList.MainMenu);
        _host.Step(2);
        // The new player's 500 coins are checked here, in the city and in the prefs at the end, so
        // the journey must neither lose nor add any.
        Assert.Equal("500", SceneObject.Find("Coins")!.GetComponent<Text>()!.Value);

        Click("PlayButton");
        Assert.True(SceneObject.Find("Loader")!.ActiveSelf);
        Assert.True(_host.RunUntil(InCity, 5f));
        _host.Step(2);
        var gm = GameManager.Instance!;
        Assert.Equal(500, gm.CoinsCount);
        // A new player first sits through the tour of the stands and the start popup.
        Assert.True(gm.InteractableTutorialPlaying);
        // The HUD stays hidden until the tour and popup have run their course, hence the long
        // limit; walking is tried only after that.
        Assert.True(_host.RunUntil(() => gm.MasterUserInterface!.ActiveSelf, 40f));

        var robot = gm.ActivePlayer!.Transform;
        // Vector3 is a struct, so this keeps the starting point while the robot moves.
        var start = robot.Position;
        _host.HoldKey(Key.W);
        _host.RunFor(2f);
        _host.HoldKey(Key.W, false);
        Assert.True(Vector3.Distance(start, robot.Position) > 4f, "the robot did not walk");

        _host.HoldKey(Key.Escape);
        _host.Step();
        _host.HoldKey(Key.Escape, false);
        Assert.True(gm.PauseScreen!.ActiveSelf);
        // The pause screen is up after one step, but the stopped clock is checked only after half
        // a second more.
        _host.RunFor(0.5f);
        Assert.Equal(0f, Time.TimeScale);
        Click("ResumeButton");
        Assert.Equal(1f, Time.TimeScale);

        // 5000 is far above the health cap of 1000, so one hit kills. The death screen shows at
        // once, the failed screen within the next 5.5 seconds, and by then the clock stands still.
        gm.PlayerDamage(5000);
        Assert.True(gm.DeathScreen!.ActiveSelf);
        _host.RunFor(5.5f);
        Assert.True(gm.FailedScreen!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Click("FailedRestartButton");
        // InCity alone would hold at once for the city being left; the new manager shows that the
        // restart has happened.
        Assert.True(_host.RunUntil(() => InCity() && GameManager.Instance != gm, 5f));
        Assert.Equal(1f, Time.TimeScale);

        GameManager.Instance!.Pause();
        _host.RunFor(0.5f);
        Click("PauseHomeButton");
        Assert.True(_host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == ContentBuildList.MainMenu, 5f));
        // The city was left while paused, so a menu running at 1 shows that the stopped clock did
        // not carry over.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(500, Prefs.GetInt("Coins"));
    }

    [Fact]
    public void ASteadyCityFrameWithTheRobotWalkingAllocatesNothing()
    {
        Load(ContentBuildList.Gameplay);
        // A returning player: the HUD, and with it the controls, come after the start popup.
        Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
        Assert.True(_host.RunUntil(() => GameManager.Instance!.MasterUserInterface!.ActiveSelf, 5f));
        _host.Step(30);
        // The giant robot strides far: a frame that shows or hides a district's traffic re-registers
        // its units' bodies (it allocates), so the walk is measured on empty streets.
        GameManager.Instance!.BotsSpawner!.SetActive(false);
        GameManager.Instance!.ActivateGun(0); // bare hands: the walk cycle runs, with its footstep events
        _host.HoldKey(Key.W);
        _host.HoldKey(Key.L);
        // The first 180 walking frames absorb one-time costs such as JIT compilation and buffers
        // growing; only the 120 after them are measured.
        _host.Step(180);
        // Counts this thread's allocations only, so the figure leaves out work done on other
        // threads.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Three restarts, a trip home and a new game each give a service the chance to be created
    /// again; a duplicate left by any of them fails Assert.Single.
    /// </summary>
    [Fact]
    public void EachServiceExistsOnceHoweverTheRunMovesBetweenScenes()
    {
        Load(ContentBuildList.Gameplay);
        _host.Step(2);
        for (int i = 0; i < 3; i++)
        {
            var before = GameManager.Instance!;
            before.Restart();
            Assert.True(_host.RunUntil(() => InCity() && GameManager.Instance != before, 5f));
        }
        GameManager.Instance!.Home();
        Assert.True(_host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == ContentBuildList.MainMenu, 5f));
        Click("PlayButton");
        Assert.True(_host.RunUntil(InCity, 5f));
        _host.Step(2);

        Assert.Single(EveryLive<ZantrelDataManager>());
        Assert.Single(EveryLive<DataManager>());
        Assert.Single(EveryLive<ByteBrewconfig>());
        Assert.Single(EveryLive<AdsManagerWrapper>());
        Assert.Single(EveryLive<FbAnalytics>());
        Assert.Single(EveryLive<GameEconomy>());
    }

    /// <summary>
    /// Looks in the active scene and in the one holding ZantrelDataManager, hidden objects
    /// included. Distinct keeps a component from counting twice when both are the same scene.
    /// </summary>
    private static List<T> EveryLive<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var scene in new[] { SceneManager.ActiveScene, ZantrelDataManager.Instance!.SceneObject.Scene! })
            for (int i = 0; i < scene.RootCount; i++) found.AddRange(scene.GetRoot(i).GetComponentsInChildren<T>(includeInactive: true));
        return found.Distinct().ToList();
    }
}
