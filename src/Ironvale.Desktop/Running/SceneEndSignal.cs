using Ironvale.Engine.Hosting;
using Ironvale.Engine.Scenes;

namespace Ironvale.Desktop.Running;

/// <summary>
/// Raised as the active scene is about to unload, before its objects are destroyed and the next
/// scene is built: what the process holds then is what the city held at its end, whole, with no
/// second city beside it (the same as at exit).
/// </summary>
internal sealed class SceneEndSignal : EngineSystem
{
    public event Action? Ending;

    protected internal override void SceneEnding(Scene scene) => Ending?.Invoke();
}
