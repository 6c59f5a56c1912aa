using Ironvale.Engine.Audio;

namespace Ironvale.Engine.Timeline;

/// <summary>
/// Plays clips through the bound sound source: each clip starts when the playhead enters it
/// (part-way in when entered late or scrubbed into) and stops when it leaves or the player stops.
/// </summary>
public sealed class AudioTrack : TimelineTrack
{
    private readonly List<AudioClipCue> _clips = new();

    public AudioTrack(string name, string? bindingName = null) : base(name, bindingName) { }

    public IReadOnlyList<AudioClipCue> Clips => _clips;
    public override float End => TrackMath.EndOf(_clips);

    /// <summary>Plays <paramref name="clip"/> from <paramref name="start"/> for its length, or <paramref name="duration"/> seconds.</summary>
    public AudioTrack Sound(float start, AudioClip clip, float? duration = null, float volume = 1f)
    {
        _clips.Add(new AudioClipCue { Start = start, Duration = duration ?? clip.Length, Clip = clip, Volume = volume });
        return this;
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player) => new Playback(this, player);

    private sealed class Playback(AudioTrack track, TimelinePlayer player) : TrackPlayback
    {
        private AudioSource? _source;
        private int _playing = -1;

        public override void Begin()
        {
            _source = player.Resolve<AudioSource>(track.BindingName);
            _playing = -1;
        }

        public override void Evaluate(in TimelineStep step)
        {
            if (_source == null || _source.IsDestroyed) return;
            var current = TrackMath.LastContaining(track._clips, step.To);
            if (current == _playing && !step.Jump) return;
            if (_playing >= 0) _source.Stop();
            _playing = current;
            if (current < 0) return;
            var clip = track._clips[current];
            _source.Clip = clip.Clip;
            _source.Volume = clip.Volume;
            _source.Play();
            _source.Time = step.To - clip.Start;
        }

        public override void End()
        {
            if (_playing >= 0 && _source != null && !_source.IsDestroyed) _source.Stop();
            _playing = -1;
        }
    }
}
