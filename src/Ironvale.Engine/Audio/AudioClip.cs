/*
 * Holds a sound's samples and derives the duration at which AudioSystem ends or wraps a voice.
 */
namespace Ironvale.Engine.Audio;

/// <summary>Mono samples in -1..1 at a sample rate; generated at start-up by the synthesiser.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency = DefaultFrequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name;
        // Kept without copying, so later writes to the array change the clip.
        Samples = samples;
        Frequency = frequency;
    }

    public const int DefaultFrequency = 22050;

    public string Name { get; }
    public float[] Samples { get; }
    public int Frequency { get; }
    public int Channels => 1;
    /// <summary>
    /// 11025 samples at 22050 give 0.5; an empty clip gives 0, which ends even a looping voice.
    /// </summary>
    public float Length => (float)Samples.Length / Frequency;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
