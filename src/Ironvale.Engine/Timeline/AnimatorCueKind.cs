/*
 * Decides which Animator call AnimatorTrack makes for a cue.
 */
namespace Ironvale.Engine.Timeline;

public enum AnimatorCueKind
{
    Trigger,
    Play,
    CrossFade,
}
