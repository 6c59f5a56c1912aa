namespace Ironvale.Engine.Animation;

/// <summary>A snapshot of a playing state. <see cref="IsValid"/> is false when there is none.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;
    private readonly double _time;

    internal AnimatorStateInfo(AnimatorState? state, double time)
    {
        _state = state;
        _time = time;
    }

    public bool IsValid => _state != null;
    public string Name => _state?.Name ?? string.Empty;
    public string Motion => _state?.Motion ?? string.Empty;

    /// <summary>Index of the state in its controller; -1 when none.</summary>
    public int StateIndex => _state?.Index ?? -1;

    /// <summary>Cycles played plus the fraction of the current one; past 1 when a one-shot state has ended.</summary>
    public float NormalizedTime => (float)_time;

    /// <summary>Where the pose is inside the cycle: the fraction for loops, clamped to 0..1 for one-shots.</summary>
    public float Phase => _state == null ? 0f : _state.Loop ? (float)(_time - Math.Floor(_time)) : (float)Math.Clamp(_time, 0d, 1d);

    public int LoopCount => _state is { Loop: true } ? (int)Math.Floor(_time) : 0;
    public float Length => _state?.Length ?? 0f;
    public bool Loop => _state?.Loop ?? false;

    public bool IsName(string name) => _state != null && string.Equals(_state.Name, name, StringComparison.Ordinal);
}
