/*
 * Queues scene loads during a frame and carries them out in EndOfFrame, so running code does not
 * lose its scene midway. A direct request only records an index, while an asynchronous one hands
 * back an operation that counts frames first. Both end in Load, which tears down the active scene
 * before building the next; the persistent scene is left alone. Operations overtaken by another
 * load wait in a list and complete after the switch that replaced them.
 */
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Scenes;

/// <summary>The runtime's scene state: the active scene, the persistent scene and pending loads.</summary>
internal sealed class SceneDirector
{
    /// <summary>Frames an asynchronous load takes before the switch.</summary>
    public const int AsyncLoadFrames = 6;

    private readonly Runtime _runtime;
    private readonly Scene _persistent = new("DontDestroyOnLoad", -1);
    private readonly Scene[] _loaded = new Scene[2];
    /// <summary>
    /// Build index of the direct load due at the end of the frame, or -1 for none. A later request
    /// overwrites an earlier one, so the last wins.
    /// </summary>
    private int _pendingIndex = -1;
    private SceneLoadOperation? _pendingAsync;
    private readonly List<SceneLoadOperation> _superseded = new();

    public SceneDirector(Runtime runtime, BuildList buildList)
    {
        _runtime = runtime;
        BuildList = buildList;
        ActiveScene = new Scene("Untitled", -1);
        _loaded[0] = ActiveScene;
        _loaded[1] = _persistent;
    }

    public BuildList BuildList { get; }
    public Scene ActiveScene { get; private set; }

    /// <summary>The active scene and the persistent one, in that order.</summary>
    public Scene[] LoadedScenes => _loaded;

    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Moves the whole tree, not just the given object, because scenes list only roots. The early
    /// return keeps a root from being listed twice.
    /// </summary>
    public void MarkPersistent(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene == _persistent) return;
        root.Scene?.Roots.Remove(root);
        root.Scene = _persistent;
        _persistent.Roots.Add(root);
        ObjectRegistry.SetSceneOfTree(root, _persistent);
    }

    public void RequestLoad(int buildIndex)
    {
        if (!BuildList.Contains(buildIndex))
        {
            Log.Error($"LoadScene: no scene with build index {buildIndex} (the build list has {BuildList.Count}); staying in '{ActiveScene.Name}'.");
            return;
        }
        _pendingIndex = buildIndex;
    }

    public void RequestLoad(string name)
    {
        int index = BuildList.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"LoadScene: no scene named '{name}' in the build list; staying in '{ActiveScene.Name}'.");
            return;
        }
        _pendingIndex = index;
    }

    public SceneLoadOperation? RequestLoadAsync(int buildIndex)
    {
        if (!BuildList.Contains(buildIndex))
        {
            Log.Error($"LoadSceneAsync: no scene with build index {buildIndex}; staying in '{ActiveScene.Name}'.");
            return null;
        }
        SupersedePendingAsync();
        _pendingAsync = new SceneLoadOperation(buildIndex, AsyncLoadFrames);
        return _pendingAsync;
    }

    public SceneLoadOperation? RequestLoadAsync(string name)
    {
        int index = BuildList.IndexOf(name);
        if (index >= 0) return RequestLoadAsync(index);
        Log.Error($"LoadSceneAsync: no scene named '{name}' in the build list; staying in '{ActiveScene.Name}'.");
        return null;
    }

    /// <summary>End of frame: advances an asynchronous load and performs a due switch.</summary>
    public void EndOfFrame()
    {
        if (_pendingAsync != null)
        {
            var operation = _pendingAsync;
            operation.FramesElapsed++;
            operation.Progress = Math.Min(0.9f, 0.9f * operation.FramesElapsed / operation.FramesToLoad);
            // A direct load waiting in the same frame wins, so the operation is held back here and
            // superseded below. With 6 frames to load, progress runs from 0.15 after the first to
            // 0.9 after the sixth.
            if (operation.FramesElapsed >= operation.FramesToLoad && _pendingIndex < 0)
            {
                _pendingAsync = null;
                Load(operation.BuildIndex);
                EndSuperseded();
                operation.Complete();
            }
        }
        if (_pendingIndex >= 0)
        {
            int index = _pendingIndex;
            // Cleared before Load so that a request made by the scene's builder or a load handler
            // survives and runs at the next frame's end.
            _pendingIndex = -1;
            SupersedePendingAsync();
            Load(index);
            EndSuperseded();
        }
    }

    /// <summary>A pending asynchronous load that another load replaces ends with the switch that replaced it.</summary>
    private void SupersedePendingAsync()
    {
        if (_pendingAsync == null) return;
        _pendingAsync.Superseded = true;
        _superseded.Add(_pendingAsync);
        _pendingAsync = null;
    }

    private void EndSuperseded()
    {
        if (_superseded.Count == 0) return;
        // Completion handlers may start new loads; they see an empty list.
        var ended = _superseded.ToArray();
        _superseded.Clear();
        foreach (var operation in ended) operation.Complete();
    }

    /// <summary>Replaces the active scene now. Used at the end of a frame and at start-up.</summary>
    public void Load(int buildIndex)
    {
        // Read before anything is torn down: an index outside the list throws here with the old
        // scene still intact.
        var definition = BuildList[buildIndex];
        var old = ActiveScene;
        _runtime.NotifySceneEnding(old);
        _runtime.Objects.DestroyScene(old);
        old.IsLoaded = false;
        _runtime.NotifySceneUnloaded(old);

        var scene = new Scene(definition.Name, buildIndex);
        ActiveScene = scene;
        _loaded[0] = scene;
        var objects = _runtime.Objects;
        objects.HoldLifecycle();
        objects.BuildTarget = scene;
        // A builder that throws is logged and the partly built scene stays active. The finally
        // block still clears the build target and releases the held lifecycle, and listeners are
        // notified as usual.
        try { definition.Build(scene); }
        catch (Exception e) { Log.Error($"Building scene '{definition.Name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        finally
        {
            objects.BuildTarget = null;
            objects.ReleaseLifecycle();
        }
        Log.Info($"Scene loaded: {definition.Name} ({buildIndex})");
        _runtime.NotifySceneLoaded(scene);
        SceneLoaded?.Invoke(scene);
    }
}
