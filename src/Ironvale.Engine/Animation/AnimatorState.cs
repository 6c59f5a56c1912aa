using System.Numerics;

namespace Ironvale.Engine.Animation;

/// <summary>
/// One state of a controller: how long it lasts, whether it loops, how fast it plays, the events
/// it raises and the motion a rig draws for it.
/// </summary>
public sealed class AnimatorState
{
    private const float MinimumLength = 1e-3f;
    private readonly List<AnimationEvent> _events = new();
    private readonly AnimatorController _owner;

    internal AnimatorState(AnimatorController owner, string name, float length, bool loop, int index)
    {
        _owner = owner;
        Name = name;
        Motion = name;
        Length = Math.Max(MinimumLength, length);
        Loop = loop;
        Index = index;
    }

    public string Name { get; }

    /// <summary>Seconds per cycle at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; private set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>; null when none.</summary>
    public string? SpeedParameter { get; private set; }

    /// <summary>The pose a rig draws for this state; the state's name unless set.</summary>
    public string Motion { get; private set; }

    /// <summary>Local velocity (metres per second) applied to the object when root motion is on.</summary>
    public Vector3 RootVelocity { get; private set; }

    /// <summary>Events sorted by time (ties keep authoring order).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal int Index { get; }
    internal int SpeedParameterIndex { get; set; } = -1;

    public AnimatorState WithSpeed(float speed, string? parameter = null)
    {
        _owner.ThrowIfFrozen();
        Speed = Math.Max(0f, speed);
        SpeedParameter = parameter;
        return this;
    }

    public AnimatorState Looks(string motion)
    {
        _owner.ThrowIfFrozen();
        Motion = motion;
        return this;
    }

    public AnimatorState MovesAt(Vector3 localVelocity)
    {
        _owner.ThrowIfFrozen();
        RootVelocity = localVelocity;
        return this;
    }

    public AnimatorState On(float normalizedTime, string method) => Add(normalizedTime, MethodCall.Of(method));
    public AnimatorState On(float normalizedTime, string method, int argument) => Add(normalizedTime, MethodCall.Of(method, argument));
    public AnimatorState On(float normalizedTime, string method, float argument) => Add(normalizedTime, MethodCall.Of(method, argument));
    public AnimatorState On(float normalizedTime, string method, string argument) => Add(normalizedTime, MethodCall.Of(method, argument));

    private AnimatorState Add(float normalizedTime, MethodCall call)
    {
        _owner.ThrowIfFrozen();
        TimeOrder.Insert(_events, new AnimationEvent(normalizedTime, call), e => e.NormalizedTime);
        return this;
    }
}
