/*
 * Sets up a headless host with six scenes and loads the play scene, whose objects Build creates in
 * code. The constructor's order matters: the host receives the prefs store, seed writes to it, and
 * only then does the load create a GameManager that reads it. Tests work through Manager and Host
 * and read the recorded analytics through Events. Application.InternetReachable is static, so it
 * is changed here and set back in Dispose.
 */
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.Analytics;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Game.Tests.Gameplay;

/// <summary>
/// A small play scene at build index 5 (and a menu at 3): the controller with its panels as
/// plain objects, a loader, and the remote record. Stored prefs can be given up front.
/// </summary>
public sealed class GameplayFixture : IDisposable
{
    public GameplayFixture(Action<GameManager>? configure = null, MemoryPrefsStore? store = null, Action? seed = null)
    {
        Application.InternetReachable = false;
        Store = store ?? new MemoryPrefsStore();
        var list = new BuildList();
        // A scene's place in the list is its build index: three empty ones take 0 to 2, the menu
        // 3, the tutorial 4 and the play scene 5. Tests use 3 and 5 as numbers, so an insertion
        // would break them.
        for (int i = 0; i < 3; i++) list.Add("Boot" + i, _ => { });
        list.Add("MainMenu", _ => new SceneObject("MenuMarker"));
        list.Add("Tutorial", _ => { });
        // Runs at every load of the scene, so a restart builds new objects and applies configure
        // to the new manager too.
        list.Add("GamePlayMain", _ => Build(configure));
        Host = new HeadlessHost(new HeadlessHostOptions { BuildList = list, PrefsStore = Store });
        // After the host, so that Prefs writes to this store, and before the load, so that the
        // manager finds the values.
        seed?.Invoke();
        Host.Runtime.Scenes.Load(5);
    }

    public HeadlessHost Host { get; }
    public MemoryPrefsStore Store { get; }
    /// <summary>
    /// Looked up at each use, so it gives the new manager after a restart; a reference a test has
    /// kept would still be the old one.
    /// </summary>
    public GameManager Manager => GameManager.Instance!;

    /// <summary>
    /// A new list of names from the sink at each read, so a list taken earlier doesn't grow.
    /// </summary>
    public List<string> Events => PlatformServices.Current.Primary.Sink.Snapshot().Select(e => e.Name).ToList();

    /// <summary>A shoot button held by a finger, as the player may hold it through a switch or a pause.</summary>
    public TouchHoldButton HoldShootButton()
    {
        var button = Panel("ShootButton", active: true).AddComponent<TouchHoldButton>(b => b.ButtonName = "Fire");
        // The manager needs this reference to let go of the button when it stops or resumes play.
        Manager.ShootButton = button.SceneObject;
        // No matching pointer-up is ever sent, so a later release must come from the game itself.
        button.OnPointerDown(new PointerEventData { PointerId = 0 });
        Host.Step();
        // Confirms the hold first; without it, a later check that the button was released could
        // pass for nothing.
        Assert.True(button.IsHeld);
        return button;
    }

    private static SceneObject Panel(string name, bool active = false)
    {
        var obj = new SceneObject(name);
        obj.SetActive(active);
        return obj;
    }

    private static void Build(Action<GameManager>? configure)
    {
        // Created ahead of the GameManager, so the remote values are there when it starts.
        new SceneObject("Remote").AddComponent<ZantrelDataManager>(z => z._ServerGameData = ServerGameData.SceneValues());
        var loader = new SceneObject("Loader");
        var filler = new SceneObject("LoadingFiller", loader.Transform).AddComponent<Image>();
        loader.AddComponent<Loading>(l => { l.loadTime = 1; l.LoadingFiller = filler; });
        // Off until the manager shows it, since activation is what starts a load. Once on, it
        // takes its loadTime of 1 s.
        loader.SetActive(false);
        var robot = new SceneObject("RobotPlayer") { Tag = "Player" };
        var ammo = new SceneObject("AmmoCounterWindow").AddComponent<AmmoCounter>();
        var hud = new SceneObject("HUD");
        var coins = new SceneObject("CoinsText", hud.Transform).AddComponent<Text>();
        var xp = new SceneObject("XpText", hud.Transform).AddComponent<Text>();
        var health = new SceneObject("HealthFiller", hud.Transform).AddComponent<Image>(i => i.FillAmount = 1f);
        var gunSprites = new List<SceneObject>();
        for (int i = 0; i < 5; i++) gunSprites.Add(Panel("GunSprite" + i));
        // The callback fills the fields before the manager's creation code reads them; assigned
        // after AddComponent, they would come too late.
        new SceneObject("GameManager").AddComponent<GameManager>(gm =>
        {
            // The same object in both fields: play begins with the robot as the active player.
            gm.ActivePlayer = robot;
            gm.RobotPlayer = robot;
            // The robot and wolf controls both start visible, which lets the death tests see which
            // of them was hidden.
            gm.RobotControls = Panel("RobotControls", true);
            gm.WolfControls = Panel("WolfControls", true);
            gm.CarControls = Panel("CarControls");
            gm.MasterUserInterface = Panel("MasterUserInterface");
            gm.BotsSpawner = Panel("BotsSpawner");
            gm.UserInterface = Panel("UserInterface");
            gm.IndicatorCanvas = Panel("IndicatorCanvas", true);
            gm.AllControls = Panel("AllControls", true);
            gm.NavigationInterface = Panel("NavigationInterface", true);
            gm.InventoryInterface = Panel("InventoryInterface");
            gm.PauseScreen = Panel("PauseScreen");
            gm.DeathScreen = Panel("DeathScreen");
            gm.FailedScreen = Panel("FailedScreen");
            gm.HurtScreen = Panel("HurtScreen");
            gm.CallScreen = Panel("CallScreen");
            gm.BigMap = Panel("BigMap");
            gm.PunchButton = Panel("PunchButton", true);
            gm.ShootingButton = Panel("ShootingButton");
            gm.Loader = loader;
            gm.GunSprites = gunSprites;
            gm.CoinsText = coins;
            gm.XpText = xp;
            gm.HealthFiller = health;
            gm.AmmoCounterWindow = ammo;
            // Runs last, so a test can replace anything set above.
            configure?.Invoke(gm);
        });
    }

    public void Dispose()
    {
        Host.Dispose();
        Application.InternetReachable = true;
    }
}
