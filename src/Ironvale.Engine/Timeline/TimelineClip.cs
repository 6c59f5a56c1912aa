namespace Ironvale.Engine.Timeline;

/// <summary>A span of a track, with optional linear ease-in and ease-out of its weight.</summary>
public class TimelineClip
{
    public float Start { get; init; }
    public float Duration { get; init; }
    public float EaseIn { get; init; }
    public float EaseOut { get; init; }
    public float End => Start + Duration;

    public bool Contains(float time) => time >= Start && time < End;

    /// <summary>0 outside the clip, rising over the ease-in, 1 in the middle, falling over the ease-out.</summary>
    public float WeightAt(float time)
    {
        if (!Contains(time)) return 0f;
        var weight = 1f;
        if (EaseIn > 0f) weight = Math.Min(weight, (time - Start) / EaseIn);
        if (EaseOut > 0f) weight = Math.Min(weight, (End - time) / EaseOut);
        return Math.Clamp(weight, 0f, 1f);
    }
}
