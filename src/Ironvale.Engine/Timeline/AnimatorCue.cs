namespace Ironvale.Engine.Timeline;

/// <summary>A moment on an animator track: set a trigger, jump to a state or cross-fade to it.</summary>
public sealed class AnimatorCue
{
    internal AnimatorCue(float time, AnimatorCueKind kind, string name, float value)
    {
        Time = time;
        Kind = kind;
        Name = name;
        Value = value;
    }

    public float Time { get; }
    public AnimatorCueKind Kind { get; }

    /// <summary>The trigger or state name.</summary>
    public string Name { get; }

    /// <summary>Normalised start time for <see cref="AnimatorCueKind.Play"/>, fade seconds for a cross-fade.</summary>
    public float Value { get; }
}
