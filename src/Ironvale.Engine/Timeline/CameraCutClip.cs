namespace Ironvale.Engine.Timeline;

/// <summary>A span during which the named camera object is the one switched on.</summary>
public sealed class CameraCutClip : TimelineClip
{
    public required string Camera { get; init; }
}
