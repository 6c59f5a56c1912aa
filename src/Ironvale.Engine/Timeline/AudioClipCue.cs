using Ironvale.Engine.Audio;

namespace Ironvale.Engine.Timeline;

/// <summary>A span of an audio track playing one clip from its start.</summary>
public sealed class AudioClipCue : TimelineClip
{
    public required AudioClip Clip { get; init; }
    public float Volume { get; init; } = 1f;
}
