namespace Ironvale.Engine.Timeline;

/// <summary>
/// One evaluation of a timeline: the playhead moved from <see cref="From"/> to <see cref="To"/>.
/// Cues fire when passed in play; a jump (scrubbing) only sets the state at <see cref="To"/>.
/// </summary>
internal readonly struct TimelineStep
{
    public TimelineStep(float from, float to, bool includeFrom, bool jump)
    {
        From = from;
        To = to;
        IncludeFrom = includeFrom;
        Jump = jump;
    }

    public float From { get; }
    public float To { get; }

    /// <summary>The first step after a start or a wrap also fires cues lying exactly at <see cref="From"/>.</summary>
    public bool IncludeFrom { get; }
    public bool Jump { get; }

    public bool Passes(float time) => !Jump && (time > From || (IncludeFrom && time == From)) && time <= To;
}
