using Ironvale.Content;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Storage;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Tests.Vitals;

/// <summary>The real city scene, headless, with the host set-up the desktop uses; the store can be kept across loads.</summary>
public sealed class CityScene : IDisposable
{
    /// <param name="droids">Whether the droids roam, as in play; tests of other things keep them off the streets.</param>
    public CityScene(MemoryPrefsStore? store = null, bool returning = true, bool droids = false)
    {
        _droids = droids;
        Store = store ?? new MemoryPrefsStore();
        Host = HeadlessGame.Start(Store);
        Host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        // After the load: the first start's seed would reset it.
        if (returning) Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
        Host.Step();
        HoldDroids();
    }

    private readonly bool _droids;

    // The spawner wakes with the HUD; until it is held, each run of frames through this scene holds it.
    private bool _held;

    private void HoldDroids()
    {
        if (!_droids && !_held) _held = Content.Prefabs.Droids.DroidSpawnerPlacement.HoldBack();
    }

    /// <summary>A returning player's city with the HUD up and a few frames run.</summary>
    public static CityScene AtHud()
    {
        var city = new CityScene();
        Assert.True(city.ReachHud(5f), "the HUD did not come up");
        city.Host.Step(3);
        return city;
    }

    public HeadlessHost Host { get; }
    public MemoryPrefsStore Store { get; }
    public GameManager Manager => GameManager.Instance!;
    public SceneObject Robot => Manager.ActivePlayer!;
    public bool HudShown => GameManager.Instance?.MasterUserInterface?.ActiveSelf ?? false;

    public List<string> Events => PlatformServices.Current.Primary.Sink.Snapshot().Select(e => e.Name).ToList();

    public void Load()
    {
        Host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        _held = false;
        Host.Step();
        HoldDroids();
    }

    public bool ReachHud(float timeout = 40f)
    {
        bool shown = Host.RunUntil(() => HudShown, timeout);
        HoldDroids();
        return shown;
    }

    public T Stand<T>(string name) where T : Component => SceneObject.Find(name)!.GetComponent<T>()!;

    /// <summary>Walks the robot into the trigger of <paramref name="target"/>, from well outside it.</summary>
    public bool Enter(SceneObject target)
    {
        Leave(target);
        return Host.MoveIntoTrigger(Robot, target.GetComponent<Collider>()!);
    }

    public void Leave(SceneObject target)
    {
        Robot.Transform.Position = target.Transform.Position + new System.Numerics.Vector3(30f, 0f, 0f);
        Host.Step(3);
    }

    public void Dispose()
    {
        Host.Dispose();
        HeadlessGame.Reset();
    }
}
