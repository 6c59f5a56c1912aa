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

    /// <summary>Raised once the new scene is loaded and awake.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
