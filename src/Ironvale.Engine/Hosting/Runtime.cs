using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;

namespace Ironvale.Engine.Hosting;

/// <summary>
/// One running game: objects, scenes, clock, delayed calls, routines, prefs, random numbers and
/// engine systems. The static facades talk to <see cref="Current"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private readonly List<EngineSystem> _systems = new();
    private EngineSystem[] _systemSnapshot = Array.Empty<EngineSystem>();

    public Runtime(BuildList buildList, IPrefsStore prefsStore, int seed = 0)
    {
        _current = this;
        Clock = new Clock();
        Objects = new ObjectRegistry(this);
        Invokes = new InvokeScheduler(this);
        Routines = new RoutineScheduler(this);
        MainQueue = new MainThreadQueue();
        Random = new RandomSource(seed);
        Prefs = new PrefsTable(prefsStore);
        Scenes = new SceneDirector(this, buildList);
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime is running.");

    public static bool HasCurrent => _current != null;

    internal Clock Clock { get; }
    internal ObjectRegistry Objects { get; }
    internal InvokeScheduler Invokes { get; }
    internal RoutineScheduler Routines { get; }
    internal MainThreadQueue MainQueue { get; }
    internal RandomSource Random { get; }
    internal PrefsTable Prefs { get; }
    internal SceneDirector Scenes { get; }

    public BuildList BuildList => Scenes.BuildList;

    /// <summary>Set by Application.Quit; hosts stop their loop when they see it.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>
    /// The systems in phase order. A new array whenever a system is added, so a frame that walks
    /// one keeps walking it unchanged even if a system is created mid-frame.
    /// </summary>
    internal EngineSystem[] Systems => _systemSnapshot;

    /// <summary>The system of type T, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = new T();
        _systemsByType[typeof(T)] = system;
        int at = _systems.Count;
        while (at > 0 && _systems[at - 1].Order > system.Order) at--;
        _systems.Insert(at, system);
        _systemSnapshot = _systems.ToArray();
        return system;
    }

    public T? FindSystem<T>() where T : EngineSystem
        => _systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    internal void NotifySceneLoaded(Scene scene) => Notify(scene, static (system, s) => system.SceneLoaded(s), nameof(EngineSystem.SceneLoaded));

    internal void NotifySceneEnding(Scene scene) => Notify(scene, static (system, s) => system.SceneEnding(s), nameof(EngineSystem.SceneEnding));

    internal void NotifySceneUnloaded(Scene scene) => Notify(scene, static (system, s) => system.SceneUnloaded(s), nameof(EngineSystem.SceneUnloaded));

    private void Notify(Scene scene, Action<EngineSystem, Scene> call, string what)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { call(_systems[i], scene); }
            catch (Exception e) { Log.Error($"{_systems[i].GetType().Name}.{what} threw {e.Message}"); }
        }
    }

    /// <summary>Shuts the game down: every object is destroyed (OnDisable, OnDestroy), systems stop, prefs are saved.</summary>
    public void Dispose()
    {
        if (_current != this) _current = this;
        Objects.DestroyScene(Scenes.ActiveScene);
        Objects.DestroyScene(Scenes.LoadedScenes[1]);
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].Shutdown(); }
            catch (Exception e) { Log.Error($"{_systems[i].GetType().Name}.Shutdown threw {e.Message}"); }
        }
        Prefs.Flush();
        _current = null;
    }
}
