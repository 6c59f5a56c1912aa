namespace Ironvale.Engine.Timeline;

/// <summary>The per-player runtime of one track.</summary>
internal abstract class TrackPlayback
{
    /// <summary>The player starts from stopped: remember what the track will have to restore.</summary>
    public virtual void Begin() { }

    public abstract void Evaluate(in TimelineStep step);

    /// <summary>The player stopped (by <c>Stop()</c>, at the end, or by deactivation).</summary>
    public virtual void End() { }
}
