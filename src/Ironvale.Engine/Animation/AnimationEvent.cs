namespace Ironvale.Engine.Animation;

/// <summary>A method call placed at a normalised time (0..1) of a state.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float normalizedTime, MethodCall call)
    {
        NormalizedTime = Math.Clamp(normalizedTime, 0f, 1f);
        Call = call;
    }

    public float NormalizedTime { get; }
    public MethodCall Call { get; }
}
