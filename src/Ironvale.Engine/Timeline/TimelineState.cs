/*
 * Tells whether a timeline player's playhead advances; Stopped is the zero value, so a new player
 * begins there.
 */
namespace Ironvale.Engine.Timeline;

public enum TimelineState
{
    Stopped,
    Playing,
    Paused,
}
