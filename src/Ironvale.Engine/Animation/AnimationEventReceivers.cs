using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Animation;

/// <summary>The bound calls of one animator's events, per state and event, bound on first use.</summary>
internal sealed class AnimationEventReceivers
{
    private readonly AnimatorController _controller;
    private readonly BoundCall?[][] _bound;
    private int _componentsVersion = -1;

    public AnimationEventReceivers(AnimatorController controller)
    {
        _controller = controller;
        var states = controller.States;
        _bound = new BoundCall?[states.Count][];
        for (var i = 0; i < states.Count; i++) _bound[i] = new BoundCall?[states[i].Events.Count];
    }

    /// <summary>
    /// Forgets the bindings when the object's components changed since they were last forgotten, so
    /// components added since are reached; a pooled body shown again keeps its bindings.
    /// </summary>
    public void ForgetIfChanged(SceneObject target)
    {
        if (target.ComponentsVersion == _componentsVersion) return;
        _componentsVersion = target.ComponentsVersion;
        Clear();
    }

    /// <summary>Forgets the bindings, so components added since are reached.</summary>
    public void Clear()
    {
        foreach (var perState in _bound) Array.Clear(perState);
    }

    public void Raise(SceneObject target, AnimatorState state, int eventIndex)
    {
        var call = state.Events[eventIndex].Call;
        var bound = _bound[state.Index][eventIndex] ??= MethodCallBinder.Bind(target, call, _controller, _controller.Name);
        bound.Invoke(call, target);
    }
}
