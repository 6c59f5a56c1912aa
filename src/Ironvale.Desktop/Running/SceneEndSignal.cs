using Ironvale.Engine.Hosting;
using Ironvale.Engine.Scenes;

namespace Ironvale.Desktop.Running;

/// <summary>
/// Raised as the active scene unloads, before the next one is built: what the process holds then
/// is what the city held at its end, with no second city beside it.
/// </summary>
internal sealed class SceneEndSignal : EngineSystem
{
    public event Action? Ending;

    protected internal override void SceneUnloaded(Scene scene) => Ending?.Invoke();
}
