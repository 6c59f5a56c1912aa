using Ironvale.Engine.Hosting;
using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.Audio;

/// <summary>
/// The audio model of one runtime: voices advance in unscaled time at their pitch, end on their
/// clip's last sample unless looping, and every change goes to the device (the null device by
/// default, so timing is exact headless).
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public const int MaxOneShotsPerSource = 8;

    /// <summary>Voices made with the system, so the first steps, shots and sirens of play make none.</summary>
    public const int ReadyVoices = 64;

    internal readonly LiveSet<AudioSource> Sources = new();
    private readonly Stack<AudioVoice> _spareVoices = new(ReadyVoices);

    public AudioSystem()
    {
        for (int i = 0; i < ReadyVoices; i++) _spareVoices.Push(new AudioVoice());
    }

    public static AudioSystem Current => Runtime.Current.GetSystem<AudioSystem>();

    public IAudioDevice Device { get; set; } = new NullAudioDevice();

    public float ListenerVolume { get; set; } = 1f;

    /// <summary>Everything silent and frozen (a pause menu); new sounds still start paused.</summary>
    public bool Paused
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            for (int i = 0; i < Sources.Count; i++) ForEachVoice(Sources[i], v => { if (!v.Paused) Device.SetPaused(v, value); });
        }
    }

    /// <summary>Muted by the player (the --mute flag): voices run silent.</summary>
    public bool Muted { get; set; }

    public int SourceCount => Sources.Count;

    internal void StartMain(AudioSource source, AudioClip clip, float at)
    {
        StopMain(source);
        var voice = Rent(source, clip, false, 1f);
        voice.Position = at;
        voice.Volume = VolumeOf(voice);
        source.MainVoice = voice;
        Device.Start(voice);
        if (Paused) Device.SetPaused(voice, true);
    }

    internal void StopMain(AudioSource source)
    {
        var voice = source.MainVoice;
        if (voice == null) return;
        source.MainVoice = null;
        Release(voice);
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        // The oldest one-shot gives way, so a spammed sound never piles up voices.
        if (source.OneShots.Count >= MaxOneShotsPerSource)
        {
            Release(source.OneShots[0]);
            source.OneShots.RemoveAt(0);
        }
        var voice = Rent(source, clip, true, volumeScale);
        voice.Volume = VolumeOf(voice);
        source.OneShots.Add(voice);
        Device.Start(voice);
        if (Paused) Device.SetPaused(voice, true);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.Paused == paused) return;
        voice.Paused = paused;
        if (!Paused) Device.SetPaused(voice, paused);
    }

    internal void StopAll(AudioSource source)
    {
        StopMain(source);
        foreach (var v in source.OneShots) Release(v);
        source.OneShots.Clear();
    }

    private AudioVoice Rent(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var voice = _spareVoices.Count > 0 ? _spareVoices.Pop() : new AudioVoice();
        voice.Reset(source, clip, oneShot, volumeScale);
        return voice;
    }

    private void Release(AudioVoice voice)
    {
        Device.Stop(voice);
        voice.Forget();
        _spareVoices.Push(voice);
    }

    private float VolumeOf(AudioVoice v)
    {
        if (Muted || v.Source.Mute) return 0f;
        float listener = v.Source.IgnoreListenerVolume ? 1f : ListenerVolume;
        return v.Source.Volume * v.VolumeScale * listener;
    }

    /// <summary>Moves every voice on by real time; called at the end of each frame.</summary>
    internal void Advance(float dt)
    {
        if (!Paused && dt > 0f)
        {
            for (int i = 0; i < Sources.Count; i++)
            {
                var s = Sources[i];
                if (s.MainVoice is { } main && AdvanceVoice(main, dt)) StopMain(s);
                for (int k = s.OneShots.Count - 1; k >= 0; k--)
                {
                    var shot = s.OneShots[k];
                    if (!AdvanceVoice(shot, dt)) continue;
                    s.OneShots.RemoveAt(k);
                    Release(shot);
                }
            }
        }
        Device.Update();
    }

    // True when a non-looping voice ran past its end.
    private bool AdvanceVoice(AudioVoice v, float dt)
    {
        float volume = VolumeOf(v);
        if (volume != v.Volume)
        {
            v.Volume = volume;
            Device.Refresh(v);
        }
        if (v.Paused) return false;
        float length = v.Clip.Length;
        v.Position += dt * v.Pitch;
        if (v.Position < length) return false;
        if (!v.Loop || length <= 0f) return true;
        v.Position %= length;
        return false;
    }

    private static void ForEachVoice(AudioSource s, Action<AudioVoice> action)
    {
        if (s.MainVoice != null) action(s.MainVoice);
        foreach (var v in s.OneShots) action(v);
    }

    protected internal override void EndOfFrame() => Advance(Timing.Time.UnscaledDeltaTime);

    protected internal override void Shutdown()
    {
        for (int i = 0; i < Sources.Count; i++) StopAll(Sources[i]);
        Sources.Clear();
    }
}
