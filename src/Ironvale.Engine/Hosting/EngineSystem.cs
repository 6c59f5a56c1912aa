using Ironvale.Engine.Scenes;

namespace Ironvale.Engine.Hosting;

/// <summary>
/// A subsystem driven by the frame loop (physics, animation, timelines, input, UI...). Override
/// the phases you need; <see cref="Order"/> sorts systems within a phase.
/// </summary>
public abstract class EngineSystem
{
    public virtual int Order => 0;

    protected internal virtual void BeforeFrame() { }
    protected internal virtual void FixedStep(float dt) { }
    protected internal virtual void Animate(float dt) { }
    protected internal virtual void AdvanceTimelines(float dt) { }
    protected internal virtual void PreRender() { }
    protected internal virtual void EndOfFrame() { }
    /// <summary>The active scene is about to be replaced; its objects are all still there.</summary>
    protected internal virtual void SceneEnding(Scene scene) { }

    protected internal virtual void SceneUnloaded(Scene scene) { }
    /// <summary>A scene was built and its objects woke: the place for work that must not fall into play frames.</summary>
    protected internal virtual void SceneLoaded(Scene scene) { }

    /// <summary>The runtime is shutting down.</summary>
    protected internal virtual void Shutdown() { }
}
