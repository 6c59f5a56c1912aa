/*
 * Lets a game define its own kind of track by supplying clips and a mixer. Each player gets one
 * playback, which makes a mixer and one behaviour per clip when it is created and keeps both for
 * later plays. On every evaluation it works out each clip's weight at the playhead, then hands the
 * mixer the bound object and all inputs, including those at weight 0.
 */
namespace Ironvale.Engine.Timeline;

/// <summary>
/// A track defined by the game: clips carrying data and ease-in/out weights, and a mixer that
/// receives the weighted clips each frame and applies them to the bound object.
/// </summary>
public abstract class CustomTrack<TBinding, TBehaviour> : TimelineTrack where TBinding : class where TBehaviour : class
{
    private readonly List<CustomClip<TBehaviour>> _clips = new();

    protected CustomTrack(string name, string? bindingName = null) : base(name, bindingName) { }

    public IReadOnlyList<CustomClip<TBehaviour>> Clips => _clips;
    public override float End => TrackMath.EndOf(_clips);

    public TClip Add<TClip>(TClip clip) where TClip : CustomClip<TBehaviour>
    {
        _clips.Add(clip);
        return clip;
    }

    /// <summary>A fresh mixer for each player.</summary>
    protected abstract TrackMixer<TBinding, TBehaviour> CreateMixer();

    internal override TrackPlayback CreatePlayback(TimelinePlayer player) => new Playback(this, player);

    private sealed class Playback : TrackPlayback
    {
        private readonly CustomTrack<TBinding, TBehaviour> _track;
        private readonly TimelinePlayer _player;
        private readonly TrackMixer<TBinding, TBehaviour> _mixer;
        private readonly MixerInputs<TBehaviour> _inputs;

        public Playback(CustomTrack<TBinding, TBehaviour> track, TimelinePlayer player)
        {
            _track = track;
            _player = player;
            _mixer = track.CreateMixer();
            var behaviours = new TBehaviour[track._clips.Count];
            // Behaviours are made in clip order, so index i means the same clip in the inputs and
            // in the track's list.
            for (var i = 0; i < behaviours.Length; i++) behaviours[i] = track._clips[i].CreateBehaviour();
            _inputs = new MixerInputs<TBehaviour>(behaviours);
        }

        public override void Evaluate(in TimelineStep step)
        {
            var clips = _track._clips;
            // The count was fixed when the playback was created, so clips added since then get no
            // weight here.
            for (var i = 0; i < _inputs.Count; i++) _inputs.SetWeight(i, clips[i].WeightAt(step.To));
            _mixer.ProcessFrame(_player.Resolve<TBinding>(_track.BindingName), _inputs);
        }

        public override void End()
        {
            // One last pass with all weights at 0 gives the mixer its chance to undo what it
            // applied.
            _inputs.ClearWeights();
            _mixer.ProcessFrame(_player.Resolve<TBinding>(_track.BindingName), _inputs);
        }
    }
}
