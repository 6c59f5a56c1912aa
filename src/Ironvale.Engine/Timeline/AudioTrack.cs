namespace Ironvale.Engine.Timeline;

/// <summary>
/// Plays sounds through an <see cref="ITimelineAudioOutput"/>: each clip's sound starts when the
/// playhead enters it (part-way in when entered late or scrubbed into) and stops when it leaves.
/// </summary>
public sealed class AudioTrack : TimelineTrack
{
    private readonly List<AudioClipCue> _clips = new();

    public AudioTrack(string name, string? bindingName = null) : base(name, bindingName) { }

    public IReadOnlyList<AudioClipCue> Clips => _clips;
    public override float End => TrackMath.EndOf(_clips);

    public AudioTrack Sound(float start, float duration, string sound, float volume = 1f)
    {
        _clips.Add(new AudioClipCue { Start = start, Duration = duration, Sound = sound, Volume = volume });
        return this;
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player) => new Playback(this, player);

    private sealed class Playback(AudioTrack track, TimelinePlayer player) : TrackPlayback
    {
        private ITimelineAudioOutput? _output;
        private int _playing = -1;

        public override void Begin()
        {
            _output = player.Resolve<ITimelineAudioOutput>(track.BindingName);
            _playing = -1;
        }

        public override void Evaluate(in TimelineStep step)
        {
            if (_output == null) return;
            var current = TrackMath.LastContaining(track._clips, step.To);
            if (current == _playing && !step.Jump) return;
            if (_playing >= 0) _output.StopTimelineSound();
            _playing = current;
            if (current < 0) return;
            var clip = track._clips[current];
            _output.PlayTimelineSound(clip.Sound, step.To - clip.Start, clip.Volume);
        }

        public override void End()
        {
            if (_playing >= 0) _output?.StopTimelineSound();
            _playing = -1;
        }
    }
}
