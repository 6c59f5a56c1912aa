using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Scenes;

/// <summary>Loads scenes from the build list. Loads take effect at the end of the frame.</summary>
public static class SceneManager
{
    private static SceneDirector Director => Runtime.Current.Scenes;

    public static Scene ActiveScene => Director.ActiveScene;

    public static int SceneCountInBuildSettings => Director.BuildList.Count;

    public static void LoadScene(int buildIndex) => Director.RequestLoad(buildIndex);

    public static void LoadScene(string name) => Director.RequestLoad(name);

    public static SceneLoadOperation? LoadSceneAsync(int buildIndex) => Director.RequestLoadAsync(buildIndex);

    public static SceneLoadOperation? LoadSceneAsync(string name) => Director.RequestLoadAsync(name);

    /// <summary>Raised after a scene is built and its objects have run Awake and OnEnable.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Director.SceneLoaded += value;
        remove => Director.SceneLoaded -= value;
    }
}
