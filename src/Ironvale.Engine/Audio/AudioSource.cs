using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.Audio;

/// <summary>
/// Plays a clip (looping or not) and one-shots on top. Time runs unscaled at the source's pitch;
/// deactivating the object stops everything, and a source with <see cref="PlayOnAwake"/> plays
/// when it becomes active.
/// </summary>
public sealed class AudioSource : Behaviour, ILiveMember
{
    private int _liveIndex = -1;

    int ILiveMember.LiveIndex { get => _liveIndex; set => _liveIndex = value; }

    internal AudioVoice? MainVoice;
    internal readonly List<AudioVoice> OneShots = new();

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    } = 1f;

    public float Pitch
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : 1f;
    } = 1f;

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>The main clip is playing (not paused) or a one-shot is.</summary>
    public bool IsPlaying => (MainVoice != null && !MainVoice.Paused) || OneShots.Count > 0;

    /// <summary>Seconds into the main clip.</summary>
    public float Time
    {
        get => MainVoice?.Position ?? _pausedAt;
        set
        {
            float length = Clip?.Length ?? 0f;
            float t = float.IsFinite(value) ? Math.Clamp(value, 0f, length) : 0f;
            if (MainVoice != null) MainVoice.Position = t;
            else _pausedAt = t;
        }
    }

    private float _pausedAt;

    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        AudioSystem.Current.StartMain(this, Clip, 0f);
    }

    public void Stop()
    {
        _pausedAt = 0f;
        AudioSystem.Current.StopMain(this);
    }

    public void Pause()
    {
        if (MainVoice != null) AudioSystem.Current.SetPaused(MainVoice, true);
    }

    public void UnPause()
    {
        if (MainVoice != null) AudioSystem.Current.SetPaused(MainVoice, false);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        AudioSystem.Current.StartOneShot(this, clip, Math.Clamp(volumeScale, 0f, 1f));
    }

    protected internal override void OnBecameLive()
    {
        AudioSystem.Current.Sources.Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnBecameIdle() => Silence();

    protected internal override void OnRemoved() => Silence();

    private void Silence()
    {
        var system = AudioSystem.Current;
        system.StopAll(this);
        system.Sources.Remove(this);
    }
}
