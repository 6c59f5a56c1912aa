using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Animation;

/// <summary>
/// The bound calls of one animator's events, per state and event. An event binds to the components
/// its object has when it is first raised after the animator is enabled, and keeps that binding
/// until the next enable. Bindings are made ahead, when the animator is enabled with a set of
/// components not bound before, so a pooled body's first punch or step costs no reflection or
/// garbage in play; a binding made for the same set of components is the one a fresh look would make.
/// </summary>
internal sealed class AnimationEventReceivers
{
    private readonly AnimatorController _controller;
    private readonly Slot[][] _slots;
    private int _preparedVersion = -1;

    public AnimationEventReceivers(AnimatorController controller)
    {
        _controller = controller;
        var states = controller.States;
        _slots = new Slot[states.Count][];
        for (var i = 0; i < states.Count; i++) _slots[i] = new Slot[states[i].Events.Count];
    }

    /// <summary>The animator was enabled: every event looks at the components again when it is next raised.</summary>
    public void Enabled(SceneObject target)
    {
        foreach (var perState in _slots)
        {
            for (int e = 0; e < perState.Length; e++) perState[e].RaisedSinceEnable = false;
        }
        Prepare(target);
    }

    /// <summary>Binds every event to the components <paramref name="target"/> has now, unless that set is bound already.</summary>
    public void Prepare(SceneObject target)
    {
        if (target.ComponentsVersion == _preparedVersion) return;
        _preparedVersion = target.ComponentsVersion;
        var states = _controller.States;
        for (int s = 0; s < _slots.Length; s++)
        {
            var events = states[s].Events;
            for (int e = 0; e < _slots[s].Length; e++)
            {
                ref var slot = ref _slots[s][e];
                if (slot.Call != null && slot.Version == _preparedVersion) continue;
                // A call no component answers is left to the raise, which reports it.
                var bound = MethodCallBinder.Bind(target, events[e].Call, _controller, _controller.Name, reportMissing: false);
                if (bound.IsMissing) continue;
                slot.Call = bound;
                slot.Version = _preparedVersion;
            }
        }
    }

    /// <summary>Forgets the bindings, so components added since are reached.</summary>
    public void Clear()
    {
        foreach (var perState in _slots) Array.Clear(perState);
        _preparedVersion = -1;
    }

    public void Raise(SceneObject target, AnimatorState state, int eventIndex)
    {
        var call = state.Events[eventIndex].Call;
        ref var slot = ref _slots[state.Index][eventIndex];
        if (!slot.RaisedSinceEnable)
        {
            slot.RaisedSinceEnable = true;
            if (slot.Call == null || slot.Version != target.ComponentsVersion)
            {
                slot.Call = MethodCallBinder.Bind(target, call, _controller, _controller.Name);
                slot.Version = target.ComponentsVersion;
            }
        }
        slot.Call!.Invoke(call, target);
    }

    private struct Slot
    {
        public BoundCall? Call;
        /// <summary>The object's <see cref="SceneObject.ComponentsVersion"/> the call was bound against.</summary>
        public int Version;
        public bool RaisedSinceEnable;
    }
}
