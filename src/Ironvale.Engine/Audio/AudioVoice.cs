namespace Ironvale.Engine.Audio;

/// <summary>One clip playing on a device: a source's main clip or one of its one-shots.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
    }

    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public bool IsOneShot { get; }
    public float VolumeScale { get; }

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
