using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.UI;

namespace Ironvale.Game;

/// <summary>
/// The scene loader: callers set <see cref="DefaultSceneIndex"/> on the inactive loader object
/// and show it; the load starts <see cref="loadTime"/> seconds after its first activation, and
/// the filler follows the load's progress.
/// </summary>
public sealed class Loading : Behaviour
{
    public int DefaultSceneIndex;
    public bool LoadDefaultScene = true;
    public Image? LoadingFiller;
    private SceneLoadOperation? LoaderSync;
    private bool IsLoading;
    public int loadTime = 1;

    public bool IsLoadingScene => IsLoading;

    public override void Start() => Invoke(StartLoading, loadTime);

    public void StartLoading()
    {
        if (LoadDefaultScene) InitiateLoading();
    }

    public void InitiateLoading() => InitiateLoading(DefaultSceneIndex);

    public void InitiateLoading(int Index)
    {
        var operation = SceneManager.LoadSceneAsync(Index);
        if (operation == null)
        {
            Log.Error($"Loading: scene {Index} cannot be loaded.");
            return;
        }
        IsLoading = true;
        LoaderSync = operation;
    }

    public override void Update()
    {
        if (IsLoading && LoaderSync != null && LoadingFiller != null) LoadingFiller.FillAmount = LoaderSync.Progress;
    }
}
