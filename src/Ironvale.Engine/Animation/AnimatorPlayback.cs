/*
 * Moves one or two state clocks through a frozen controller and reports the events they cross to a
 * sink. Advance first starts at most one transition, then steps the current state, the state being
 * faded to and the fade clock, in that order. The sink runs in the middle of that step and may
 * cause a jump, so Generation is compared around each raise and the rest of the step is dropped
 * when it changed. Parameter values set between steps are read by the next Advance.
 */
using System.Numerics;

namespace Ironvale.Engine.Animation;

/// <summary>
/// The playhead of one animator: parameter values, the current state, the state being faded to,
/// transition checks and the events the playhead passes. Plain data, no scene access.
/// </summary>
internal sealed class AnimatorPlayback
{
    // A tiny looping state on a long frame still raises every cycle's events, up to this many.
    private const int MaxCyclesPerFrame = 64;

    private readonly float[] _values;
    private readonly IAnimationEventSink _sink;
    private AnimatorState _current;
    /// <summary>
    /// Counted in cycles, not seconds, and not wrapped for loops: 2.25 is a quarter into the third
    /// cycle.
    /// </summary>
    private double _currentTime;
    /// <summary>
    /// True until the state's first step, so that an event exactly at its start time is raised
    /// once.
    /// </summary>
    private bool _currentFresh;
    private AnimatorState? _next;
    private double _nextTime;
    private bool _nextFresh;
    private float _fadeElapsed;
    private float _fadeDuration;
    private TransitionInterruption _interruption;

    public AnimatorPlayback(AnimatorController controller, IAnimationEventSink sink)
    {
        // Must come before the parameters are read: the value array is sized only once, and
        // conditions have their parameter index only after freezing.
        controller.Freeze();
        Controller = controller;
        _sink = sink;
        _values = new float[controller.Parameters.Count];
        _current = controller.DefaultState!;
        Reset();
    }

    public AnimatorController Controller { get; }

    /// <summary>Bumped by every jump (play, cross-fade, reset) so event loops notice the playhead moved under them.</summary>
    public int Generation { get; private set; }

    public AnimatorStateInfo Current => new(_current, _currentTime);
    public AnimatorStateInfo Next => new(_next, _nextTime);
    public bool IsInTransition => _next != null;

    /// <summary>Weight of the next state in the running cross-fade, 0..1.</summary>
    public float TransitionWeight => _next == null ? 0f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);

    public Vector3 RootVelocity
    {
        get
        {
            var velocity = _current.RootVelocity * StateSpeed(_current);
            return _next == null ? velocity : Vector3.Lerp(velocity, _next.RootVelocity * StateSpeed(_next), TransitionWeight);
        }
    }

    public float GetValue(int index) => _values[index];

    public void SetValue(int index, float value) => _values[index] = float.IsFinite(value) ? value : 0f;

    public void Reset()
    {
        var parameters = Controller.Parameters;
        for (var i = 0; i < _values.Length; i++) _values[i] = parameters[i].DefaultValue;
        Play(Controller.DefaultState!, 0f);
    }

    public void Play(AnimatorState state, float normalizedTime)
    {
        _next = null;
        _current = state;
        _currentTime = Sane(normalizedTime);
        _currentFresh = true;
        Generation++;
    }

    public void CrossFade(AnimatorState state, float duration, float normalizedOffset, TransitionInterruption interruption)
    {
        // Zero, negative and NaN durations switch at once, which also keeps zero out of the
        // division in TransitionWeight.
        if (!(duration > 0f) || !float.IsFinite(duration))
        {
            Play(state, normalizedOffset);
            return;
        }
        // Only two states can be held, so interrupting a fade drops its old source and takes its
        // target, at full weight, as the source of the new fade.
        if (_next != null) PromoteNext();
        _next = state;
        _nextTime = Sane(normalizedOffset);
        _nextFresh = true;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
        _interruption = interruption;
        Generation++;
    }

    /// <summary>Checks transitions, then moves both states on by <paramref name="dt"/> seconds, raising events.</summary>
    public void Advance(float dt)
    {
        // Returning here leaves triggers set, as a step of zero, negative or NaN length checks no
        // transitions.
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        EvaluateTransitions();
        // Taken after the transition check, whose own CrossFade bumps the counter and would
        // otherwise look like a jump made by an event.
        var generation = Generation;
        if (!AdvanceState(_current, ref _currentTime, ref _currentFresh, dt) || generation != Generation) return;
        if (_next == null) return;
        if (!AdvanceState(_next, ref _nextTime, ref _nextFresh, dt) || generation != Generation) return;
        _fadeElapsed += dt;
        if (_fadeElapsed >= _fadeDuration) PromoteNext();
    }

    private void PromoteNext()
    {
        _current = _next!;
        _currentTime = _nextTime;
        _currentFresh = _nextFresh;
        _next = null;
    }

    /// <summary>
    /// Yields 0 for a negative or non-finite product, so the state holds still; the event search
    /// relies on time not running backwards.
    /// </summary>
    private float StateSpeed(AnimatorState state)
    {
        var speed = state.Speed;
        if (state.SpeedParameterIndex >= 0) speed *= _values[state.SpeedParameterIndex];
        return speed > 0f && float.IsFinite(speed) ? speed : 0f;
    }

    private static double Sane(float normalizedTime) => normalizedTime > 0f && float.IsFinite(normalizedTime) ? normalizedTime : 0d;

    private void EvaluateTransitions()
    {
        var any = Controller.AnyStateTransitions;
        var from = Controller.TransitionsFrom;
        if (_next != null)
        {
            if (_interruption == TransitionInterruption.None) return;
            if (!TryStart(any, _next, _nextTime)) TryStart(from[_next.Index], _next, _nextTime);
            return;
        }
        if (!TryStart(any, _current, _currentTime)) TryStart(from[_current.Index], _current, _currentTime);
    }

    /// <summary>
    /// Starts the first transition in array order that passes. Only that one uses up its triggers;
    /// others stay set for later steps.
    /// </summary>
    private bool TryStart(AnimatorTransition[] transitions, AnimatorState source, double sourceTime)
    {
        foreach (var transition in transitions)
        {
            if (transition.From == null && !transition.CanTransitionToSelf && transition.To == source) continue;
            if (transition.HasExitTime && !ExitTimePassed(transition, source, sourceTime)) continue;
            if (!ConditionsHold(transition)) continue;
            ConsumeTriggers(transition);
            CrossFade(transition.To, transition.Duration, transition.Offset, transition.Interruption);
            return true;
        }
        return false;
    }

    // A looping state with an exit time below 1 may leave at that point of any cycle.
    private static bool ExitTimePassed(AnimatorTransition transition, AnimatorState source, double time)
    {
        // With exit time 0.75, a looping state at 2.8 may leave (fraction 0.8) but at 3.1 may not.
        // Exit time 2 is compared with the whole time, so it waits for two cycles.
        if (!source.Loop || transition.ExitTime >= 1f) return time >= transition.ExitTime;
        return time - Math.Floor(time) >= transition.ExitTime;
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        // Indexed, not foreach: the list is seen through its interface, whose enumerator would be boxed every frame.
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            // An unresolved parameter blocks the transition, while an empty condition list passes.
            if (condition.ParameterIndex < 0 || !condition.Holds(_values[condition.ParameterIndex])) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].IsTrigger) _values[conditions[i].ParameterIndex] = 0f;
        }
    }

    private bool AdvanceState(AnimatorState state, ref double time, ref bool fresh, float dt)
    {
        // Time and fresh alias the playhead fields, so both are written before events are raised;
        // writing them later would overwrite a Play made by a handler.
        var from = time;
        time += dt * StateSpeed(state) / state.Length;
        var includeStart = fresh;
        fresh = false;
        if (state.Events.Count == 0) return true;
        return RaiseEvents(state, from, time, includeStart);
    }

    private bool RaiseEvents(AnimatorState state, double from, double to, bool includeStart)
    {
        if (!state.Loop) return RaiseCycle(state, 0, from, to, includeStart);
        var first = (long)Math.Floor(from);
        var last = (long)Math.Floor(to);
        // Drops the oldest cycles: going from 0.5 to 100.2, first becomes 36 and events before
        // that cycle are not raised.
        if (last - first > MaxCyclesPerFrame) first = last - MaxCyclesPerFrame;
        for (var cycle = first; cycle <= last; cycle++)
        {
            if (!RaiseCycle(state, cycle, from, to, includeStart)) return false;
        }
        return true;
    }

    // Fires the events of one cycle that lie in (from, to], or [from, to] on the state's first step.
    private bool RaiseCycle(AnimatorState state, long cycle, double from, double to, bool includeStart)
    {
        var events = state.Events;
        for (var i = 0; i < events.Count; i++)
        {
            // Going from 0.9 to 1.2 with events at 0.1 and 0.95, cycle 0 raises the one at 0.95
            // and cycle 1 the one at 0.1, as 1.1. The break below relies on events being sorted by
            // time.
            var at = cycle + (double)events[i].NormalizedTime;
            if (at < from || (at == from && !includeStart)) continue;
            if (at > to) break;
            var generation = Generation;
            if (!_sink.Raise(state, i) || generation != Generation) return false;
        }
        return true;
    }
}
