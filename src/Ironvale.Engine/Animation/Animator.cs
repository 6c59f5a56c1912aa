using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters, transitions, cross-fades
/// and events, advanced in scaled time after routines. Deactivating the object resets it to the
/// default state and parameter values; merely disabling it freezes it where it is.
/// </summary>
public sealed class Animator : Behaviour, IAnimationEventSink, ILiveListMember
{
    private AnimatorController? _controller;
    private AnimatorPlayback? _playback;
    private AnimationEventReceivers? _receivers;
    private AnimatorSystem? _system;
    private static readonly HashSet<(object, string)> ReportedNames = new();
    private static readonly object NoController = new();
    private float _speed = 1f;

    int ILiveListMember.LiveSlot { get; set; } = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _playback = null;
            _receivers = null;
            if (value == null) return;
            if (value.States.Count == 0)
            {
                Log.Error($"Animator controller '{value.Name}' has no states; the animator on '{SceneObject.Path}' stays still.");
                return;
            }
            _playback = new AnimatorPlayback(value, this);
            _receivers = new AnimationEventReceivers(value);
        }
    }

    /// <summary>Playback speed multiplier; negative or not-a-number reads as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>When on, the states' root velocities move the object.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>
    /// The root velocity the playing states ask for this frame (local to the object, metres per
    /// second at the animator's speed), whether or not <see cref="ApplyRootMotion"/> is on: a
    /// body that moves itself reads it.
    /// </summary>
    public System.Numerics.Vector3 RootVelocity => _playback == null ? System.Numerics.Vector3.Zero : _playback.RootVelocity * _speed;

    public AnimatorStateInfo CurrentState => _playback?.Current ?? default;
    public AnimatorStateInfo NextState => _playback?.Next ?? default;
    public bool IsInTransition => _playback?.IsInTransition ?? false;

    /// <summary>How far the running cross-fade is, 0..1 (0 when none).</summary>
    public float TransitionWeight => _playback?.TransitionWeight ?? 0f;

    public bool HasParameter(string name) => _controller != null && _controller.ParameterIndex(name) >= 0;
    public bool HasState(string name) => _controller != null && _controller.StateIndex(name) >= 0;

    public void SetTrigger(string name) => Write(name, 1f, ParameterKind.Trigger);
    public void ResetTrigger(string name) => Write(name, 0f, ParameterKind.Trigger);
    public void SetBool(string name, bool value) => Write(name, value ? 1f : 0f, ParameterKind.BoolOrTrigger);
    public void SetFloat(string name, float value) => Write(name, value, ParameterKind.Float);
    public void SetInteger(string name, int value) => Write(name, value, ParameterKind.Int);

    public bool GetBool(string name) => Read(name, ParameterKind.BoolOrTrigger) != 0f;
    public float GetFloat(string name) => Read(name, ParameterKind.Float);
    public int GetInteger(string name) => (int)Read(name, ParameterKind.Int);

    /// <summary>Jumps to <paramref name="state"/> at once; events before <paramref name="normalizedTime"/> are not raised.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var target = FindState(state);
        if (target != null) _playback?.Play(target, normalizedTime);
    }

    /// <summary>Fades from what plays now to <paramref name="state"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds, float normalizedOffset = 0f)
    {
        var target = FindState(state);
        if (target != null) _playback?.CrossFade(target, seconds, normalizedOffset, TransitionInterruption.NextState);
    }

    /// <summary>Back to the default state with the default parameter values.</summary>
    public void Rebind()
    {
        _playback?.Reset();
        _receivers?.Clear();
    }

    private static readonly List<Animator> Preparing = new();

    /// <summary>
    /// Binds the events of the animators under <paramref name="root"/> that are not playing yet to
    /// their objects' components now (a pooled unit built or placed hidden, its components complete),
    /// so the frame it is first shown binds nothing.
    /// </summary>
    public static void PrepareEvents(SceneObject root)
    {
        root.GetComponentsInChildren(Preparing, includeInactive: true);
        foreach (var animator in Preparing)
            if (!animator.Live) animator._receivers?.Prepare(animator.SceneObject);
        Preparing.Clear();
    }

    public override void OnEnable()
    {
        _receivers?.Enabled(SceneObject);
        _system ??= Runtime.Current.GetSystem<AnimatorSystem>();
        _system.Add(this);
    }

    public override void OnDisable()
    {
        _system?.Remove(this);
        if (!SceneObject.ActiveInHierarchy) _playback?.Reset();
    }

    void ILiveListMember.Tick(float dt) => Tick(dt);

    internal void Tick(float dt)
    {
        if (_playback == null) return;
        var step = dt * _speed;
        _playback.Advance(step);
        if (ApplyRootMotion && step > 0f && IsActiveAndEnabled)
        {
            var velocity = _playback.RootVelocity;
            if (velocity != System.Numerics.Vector3.Zero) Transform.Translate(velocity * step);
        }
    }

    bool IAnimationEventSink.Raise(AnimatorState state, int eventIndex)
    {
        if (!IsActiveAndEnabled) return false;
        _receivers!.Raise(SceneObject, state, eventIndex);
        return IsActiveAndEnabled;
    }

    private AnimatorState? FindState(string name)
    {
        var state = _controller?.FindState(name);
        if (state == null) ReportOnce(name, "has no state");
        return state;
    }

    private void Write(string name, float value, ParameterKind kind)
    {
        var index = Resolve(name, kind);
        if (index >= 0) _playback?.SetValue(index, value);
    }

    private float Read(string name, ParameterKind kind)
    {
        var index = Resolve(name, kind);
        return index >= 0 && _playback != null ? _playback.GetValue(index) : 0f;
    }

    private int Resolve(string name, ParameterKind kind)
    {
        var index = _controller?.ParameterIndex(name) ?? -1;
        if (index < 0)
        {
            ReportOnce(name, "has no parameter");
            return -1;
        }
        if (Accepts(kind, _controller!.Parameters[index].Type)) return index;
        ReportOnce(name, "has a parameter of another type named");
        return -1;
    }

    private static bool Accepts(ParameterKind kind, AnimatorParameterType type) => kind switch
    {
        ParameterKind.Trigger => type == AnimatorParameterType.Trigger,
        ParameterKind.BoolOrTrigger => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        ParameterKind.Float => type == AnimatorParameterType.Float,
        _ => type == AnimatorParameterType.Int,
    };

    // Game code sets parameters every frame; a wrong name is reported once per controller, not per call.
    private void ReportOnce(string name, string problem)
    {
        lock (ReportedNames)
        {
            if (!ReportedNames.Add((_controller ?? NoController, name))) return;
        }
        var controller = _controller?.Name ?? "no controller";
        Log.Warning($"Animator on '{SceneObject.Path}' ({controller}) {problem} '{name}'.");
    }

    private enum ParameterKind
    {
        Trigger,
        BoolOrTrigger,
        Float,
        Int,
    }
}
