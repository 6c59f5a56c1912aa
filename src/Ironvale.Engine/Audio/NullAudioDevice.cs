namespace Ironvale.Engine.Audio;

/// <summary>
/// A device that plays nothing but keeps a bounded history of what started and when, so
/// headless tests can assert on sound. The model's timing is exact regardless of the device.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public const int HistoryLimit = 512;

    // Sized for the whole history at once: a busy scene (footsteps of a crowd) never grows it mid-play.
    private readonly Queue<PlayedSound> _history = new(HistoryLimit);

    public IReadOnlyCollection<PlayedSound> History => _history;
    public int ActiveVoices { get; private set; }

    public bool Played(string clipName)
    {
        foreach (var p in _history) if (p.Clip == clipName) return true;
        return false;
    }

    public void Start(AudioVoice voice)
    {
        ActiveVoices++;
        if (_history.Count == HistoryLimit) _history.Dequeue();
        _history.Enqueue(new PlayedSound(voice.Clip.Name, voice.Source.Name, Timing.Time.UnscaledTime, voice.IsOneShot));
    }

    public void Stop(AudioVoice voice) => ActiveVoices--;

    public void SetPaused(AudioVoice voice, bool paused) { }

    public void Refresh(AudioVoice voice) { }

    public void Update() { }
}
