namespace Ironvale.Engine.Timeline;

/// <summary>A span of an audio track playing one named sound from its start.</summary>
public sealed class AudioClipCue : TimelineClip
{
    public required string Sound { get; init; }
    public float Volume { get; init; } = 1f;
}
