namespace Ironvale.Engine.Scenes;

/// <summary>An asynchronous scene load: progress rises over a few frames while the old scene keeps ticking.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, int framesToLoad)
    {
        BuildIndex = buildIndex;
        FramesToLoad = framesToLoad;
    }

    public int BuildIndex { get; }
    internal int FramesToLoad { get; }
    internal int FramesElapsed;

    /// <summary>0..1; reaches 0.9 when the scene is ready to switch and 1 once it is loaded.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>
    /// True when a later load replaced this one before it switched: the operation still ends
    /// (done, completed once) with the switch that replaced it, but its scene was never loaded.
    /// </summary>
    public bool Superseded { get; internal set; }

    /// <summary>Raised once the new scene (or, when superseded, the one that replaced it) is loaded and awake.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
