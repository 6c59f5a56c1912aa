namespace Ironvale.Engine.Audio;

/// <summary>
/// One clip playing on a device: a source's main clip or one of its one-shots. Voices are pooled:
/// a device must let go of a voice when it is told to stop it.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    /// <summary>Back in the spare pool: it lets go of its source, so a spare voice never keeps an unloaded scene alive.</summary>
    internal void Forget()
    {
        Source = null!;
        Clip = null!;
    }

    internal void Reset(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
        Position = 0f;
        Paused = false;
        Volume = 0f;
        DeviceHandle = -1;
    }

    public AudioSource Source { get; private set; } = null!;
    public AudioClip Clip { get; private set; } = null!;
    public bool IsOneShot { get; private set; }
    public float VolumeScale { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }
    public bool Paused { get; internal set; }
    public bool Loop => !IsOneShot && Source.Loop;

    /// <summary>The volume the device should play at (source, scale, listener, mute).</summary>
    public float Volume { get; internal set; }
    public float Pitch => Source.Pitch;

    /// <summary>The device's own handle for the voice.</summary>
    public int DeviceHandle { get; set; } = -1;
}
