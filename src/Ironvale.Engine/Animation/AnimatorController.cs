/*
 * Holds the parameters, states and transitions of an animation graph and turns the names in them
 * into indices for playback. The Add methods fill the lists and name lookups, where an item's
 * index is its position in its list. Freeze then resolves the parameter names used by conditions
 * and states, and groups the transitions by source state. The grouped arrays are empty until
 * Freeze has run, and the graph must be complete before it, since later additions throw.
 */
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Animation;

/// <summary>
/// A state machine as data: parameters, states, transitions and a default state. Authored once
/// in code and shared by every animator that plays it; it freezes when the first animator uses it,
/// after which the authoring methods throw.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Punch" and "punch" are two parameters.
    /// </summary>
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private AnimatorState? _defaultState;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public bool IsFrozen { get; private set; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator starts in and returns to on reset; the first state unless set.</summary>
    public AnimatorState? DefaultState
    {
        // Worked out on each read while none is set, so it is null for a controller with no
        // states.
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set { ThrowIfFrozen(); _defaultState = value; }
    }

    /// <summary>Transitions leaving each state, by state index, in authoring order.</summary>
    internal AnimatorTransition[][] TransitionsFrom { get; private set; } = [];
    internal AnimatorTransition[] AnyStateTransitions { get; private set; } = [];

    /// <summary>
    /// Every parameter type keeps its default as a float: a trigger starts at 0, a bool is 1 or 0,
    /// and an int is converted.
    /// </summary>
    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorState AddState(string name, float lengthSeconds, bool loop = false)
    {
        ThrowIfFrozen();
        if (_stateIndex.ContainsKey(name)) throw new InvalidOperationException($"Controller '{Name}' already has a state '{name}'.");
        // The count before the add becomes the index, so the first state gets 0 and the second 1.
        // Lookups and the grouped transitions rely on this, so states must not be removed or
        // reordered.
        var state = new AnimatorState(this, name, lengthSeconds, loop, _states.Count);
        _stateIndex[name] = state.Index;
        _states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to) => AddTransitionFrom(from, to);

    /// <summary>
    /// A null source marks a transition that can leave from any state; Freeze sorts these into
    /// their own array.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to) => AddTransitionFrom(null, to);

    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var index) ? index : -1;

    public int StateIndex(string name) => _stateIndex.TryGetValue(name, out var index) ? index : -1;

    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out var index) ? _states[index] : null;

    /// <summary>Resolves names to indices and groups transitions by source. Runs once.</summary>
    public void Freeze()
    {
        // Repeated calls return here, so a shared controller is resolved only for its first user.
        if (IsFrozen) return;
        foreach (var state in _states) state.SpeedParameterIndex = ResolveSpeedParameter(state);
        var from = new List<AnimatorTransition>[_states.Count];
        var any = new List<AnimatorTransition>();
        foreach (var transition in _transitions)
        {
            foreach (var condition in transition.Conditions) Resolve(condition);
            // Lists are created only for states that have a leaving transition, and adding in list
            // order keeps the authoring order within each group.
            if (transition.From == null) any.Add(transition);
            else (from[transition.From.Index] ??= new List<AnimatorTransition>()).Add(transition);
        }
        TransitionsFrom = new AnimatorTransition[_states.Count][];
        // A state with no way out gets an empty array, not null, so any state index can be looked
        // up without a null check. With three states and transitions only from state 1, the
        // lengths of entries 0 and 2 are zero.
        for (var i = 0; i < from.Length; i++) TransitionsFrom[i] = from[i]?.ToArray() ?? [];
        AnyStateTransitions = any.ToArray();
        IsFrozen = true;
    }

    internal void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"Controller '{Name}' is in use and can no longer change.");
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ThrowIfFrozen();
        if (_parameterIndex.ContainsKey(name)) throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}'.");
        var parameter = new AnimatorParameter(name, type, defaultValue, _parameters.Count);
        _parameterIndex[name] = parameter.Index;
        _parameters.Add(parameter);
        return parameter;
    }

    private AnimatorTransition AddTransitionFrom(AnimatorState? from, AnimatorState to)
    {
        ThrowIfFrozen();
        // Both ends are checked before anything is added, so a rejected transition leaves the list
        // unchanged.
        CheckOwned(to);
        if (from != null) CheckOwned(from);
        var transition = new AnimatorTransition(this, from, to);
        _transitions.Add(transition);
        return transition;
    }

    private void CheckOwned(AnimatorState state)
    {
        // The index alone proves nothing, since every controller numbers from 0. With two states
        // here, a foreign state of index 2 fails the range test, which also guards the list
        // access, and a foreign state of index 1 fails the identity test.
        if (state.Index >= _states.Count || _states[state.Index] != state)
            throw new ArgumentException($"State '{state.Name}' belongs to another controller.", nameof(state));
    }

    // A condition on an unknown parameter never holds, so a typo blocks its transition instead of
    // letting it fire every frame.
    private void Resolve(TransitionCondition condition)
    {
        // An unknown name stores -1 as the index; the error is logged and freezing goes on with
        // the other conditions.
        condition.ParameterIndex = ParameterIndex(condition.Parameter);
        if (condition.ParameterIndex < 0)
        {
            Log.Error($"Animator controller '{Name}': a transition tests unknown parameter '{condition.Parameter}'; it will never fire.");
            return;
        }
        condition.IsTrigger = _parameters[condition.ParameterIndex].Type == AnimatorParameterType.Trigger;
    }

    /// <summary>
    /// Returns -1 both when the state names no speed parameter and when the name is unknown; only
    /// the unknown name is logged. The parameter's type is not checked.
    /// </summary>
    private int ResolveSpeedParameter(AnimatorState state)
    {
        if (state.SpeedParameter == null) return -1;
        var index = ParameterIndex(state.SpeedParameter);
        if (index < 0) Log.Error($"Animator controller '{Name}': state '{state.Name}' names unknown speed parameter '{state.SpeedParameter}'.");
        return index;
    }
}
