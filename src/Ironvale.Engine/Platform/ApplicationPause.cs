using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Platform;

/// <summary>
/// Raises OnApplicationPause on the live behaviours that override it. The desktop host calls it
/// when the window is minimised or restored, or loses or regains focus.
/// </summary>
public static class ApplicationPause
{
    public static bool IsPaused { get; private set; }

    public static void Raise(bool paused)
    {
        if (!Runtime.HasCurrent) return;
        IsPaused = paused;
        var targets = new List<Behaviour>();
        foreach (var scene in Runtime.Current.Scenes.LoadedScenes)
        {
            for (int r = 0; r < scene.RootCount; r++)
            {
                var root = scene.GetRoot(r);
                if (root.IsDestroyed) continue;
                foreach (var b in root.GetComponentsInChildren<Behaviour>())
                {
                    if (b.IsActiveAndEnabled && b.Overrides(LifecycleCallback.OnApplicationPause)) targets.Add(b);
                }
            }
        }
        foreach (var b in targets)
        {
            try { b.OnApplicationPause(paused); }
            catch (Exception e) { Log.Error($"{b.GetType().Name}.OnApplicationPause threw {e.GetType().Name}: {e.Message}"); }
        }
    }
}
