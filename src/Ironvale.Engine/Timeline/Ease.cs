namespace Ironvale.Engine.Timeline;

/// <summary>How a transform key is approached from the key before it.</summary>
public enum Ease
{
    Linear,
    In,
    Out,
    InOut,
    /// <summary>Holds the previous key, then jumps.</summary>
    Step,
}
