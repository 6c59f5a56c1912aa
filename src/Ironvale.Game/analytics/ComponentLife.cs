using Ironvale.Engine.Objects;

namespace Ironvale.Game.Analytics;

public static class ComponentLife
{
    /// <summary>A callback that arrives late (from an SDK) checks that its component still exists.</summary>
    public static bool IsAliveComponent(this Component component) => component.IsAlive() && component.SceneObject.IsAlive();
}
