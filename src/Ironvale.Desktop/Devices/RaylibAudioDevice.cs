/*
 * Turns engine voices into raylib sounds, loading each clip on first use and keeping it until
 * Dispose. Start finds an idle sound for the voice's clip and records the pair in the playing
 * list; Stop, SetPaused and Refresh look the voice up there and do nothing if it is absent. Update
 * has to be called regularly, since it is what makes loops repeat. The audio device must be open
 * before the first Start and still open at Dispose.
 */
using Ironvale.Engine.Audio;
using Ironvale.Engine.Platform;
using Raylib_cs;

namespace Ironvale.Desktop.Devices;

/// <summary>
/// Plays the audio model's voices through raylib: one sound per clip plus aliases so a clip can
/// overlap itself; loops restart when they run out.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// With the main sound this lets a clip play five times at once; a sixth Start is dropped.
    /// </summary>
    public const int AliasesPerClip = 4;

    private sealed class ClipSounds
    {
        public Sound Main;
        public readonly List<Sound> Aliases = new();
    }

    /// <summary>
    /// Keyed by object identity, so two clips with equal contents are loaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// An entry stays until Stop removes it, even after its sound has run out, and its sound counts
    /// as in use until then.
    /// </summary>
    private readonly List<(AudioVoice Voice, Sound Sound)> _playing = new();

    public void Start(AudioVoice voice)
    {
        if (!TryFreeSound(voice.Clip, out var sound)) return;
        Raylib.SetSoundVolume(sound, voice.Volume);
        Raylib.SetSoundPitch(sound, voice.Pitch);
        Raylib.PlaySound(sound);
        voice.DeviceHandle = _playing.Count;
        _playing.Add((voice, sound));
    }

    public void Stop(AudioVoice voice)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        Raylib.StopSound(_playing[i].Sound);
        _playing.RemoveAt(i);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        if (paused) Raylib.PauseSound(_playing[i].Sound);
        else Raylib.ResumeSound(_playing[i].Sound);
    }

    public void Refresh(AudioVoice voice)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        Raylib.SetSoundVolume(_playing[i].Sound, voice.Volume);
        Raylib.SetSoundPitch(_playing[i].Sound, voice.Pitch);
    }

    public void Update()
    {
        for (int i = 0; i < _playing.Count; i++)
        {
            var (voice, sound) = _playing[i];
            // A paused sound also reports as not playing, so without the Paused test a paused loop
            // would start again.
            if (voice.Loop && !voice.Paused && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }
    }

    private int IndexOf(AudioVoice voice)
    {
        for (int i = 0; i < _playing.Count; i++) if (ReferenceEquals(_playing[i].Voice, voice)) return i;
        return -1;
    }

    /// <summary>
    /// Tries the main sound, then an idle alias, then a new alias. False means the clip has no
    /// usable sound or all its copies are taken.
    /// </summary>
    private bool TryFreeSound(AudioClip clip, out Sound sound)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds { Main = Load(clip) };
            // A failed load is stored too, so it is not tried again on each Start.
            _clips[clip] = sounds;
        }
        sound = sounds.Main;
        if (sound.FrameCount == 0) return false;
        if (!InUse(sound)) return true;
        foreach (var alias in sounds.Aliases)
        {
            if (InUse(alias)) continue;
            sound = alias;
            return true;
        }
        if (sounds.Aliases.Count >= AliasesPerClip) return false;
        sound = Raylib.LoadSoundAlias(sounds.Main);
        sounds.Aliases.Add(sound);
        return true;
    }

    private bool InUse(Sound sound)
    {
        // An alias shares the samples of its main sound but has its own stream buffer, so the
        // buffer tells the copies apart.
        for (int i = 0; i < _playing.Count; i++)
            if (_playing[i].Sound.Stream.Buffer == sound.Stream.Buffer) return true;
        return false;
    }

    private static Sound Load(AudioClip clip)
    {
        int n = clip.Samples.Length;
        if (n == 0) return default;
        // Allocated by raylib because UnloadWave frees it with raylib's own allocator.
        var data = (short*)Raylib.MemAlloc((uint)(n * sizeof(short)));
        // Clamping keeps loud mixes from overflowing: 1.5 becomes 1 and is stored as 32767.
        for (int i = 0; i < n; i++) data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.Frequency, SampleSize = 16, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave);
        // LoadSoundFromWave has copied the samples by now, so the wave can go.
        Raylib.UnloadWave(wave);
        if (sound.FrameCount == 0) Log.WarningOnce($"sound:{clip.Name}", $"Sound {clip.Name} could not be loaded.");
        return sound;
    }

    public void Dispose()
    {
        foreach (var s in _clips.Values)
        {
            // Aliases go first, as they point into the main sound's samples.
            foreach (var alias in s.Aliases) Raylib.UnloadSoundAlias(alias);
            if (s.Main.FrameCount != 0) Raylib.UnloadSound(s.Main);
        }
        _clips.Clear();
        _playing.Clear();
    }
}
