namespace Ironvale.Engine.Timeline;

/// <summary>
/// Blends a custom track's clips into its bound object. Runs every frame the player plays, on
/// every scrub, and once with all weights at 0 when the player stops.
/// </summary>
public abstract class TrackMixer<TBinding, TBehaviour> where TBinding : class where TBehaviour : class
{
    /// <param name="binding">The track's bound object; null when nothing is bound.</param>
    public abstract void ProcessFrame(TBinding? binding, MixerInputs<TBehaviour> inputs);
}
