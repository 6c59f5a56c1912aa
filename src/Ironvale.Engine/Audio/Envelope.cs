namespace Ironvale.Engine.Audio;

/// <summary>Attack, decay (to the sustain level) and release times in seconds; the release ends the sound.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.005f, 0.08f, 0.4f, 0.1f);
    public static readonly Envelope Pad = new(0.1f, 0.2f, 0.8f, 0.3f);
    public static readonly Envelope Hit = new(0.001f, 0.05f, 0.2f, 0.08f);
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>Gain at time t of a sound lasting <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        if (t < 0f || t > length) return 0f;
        float gain;
        if (Attack > 0f && t < Attack) gain = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) gain = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else gain = Sustain;
        float releaseStart = length - Release;
        if (Release > 0f && t > releaseStart) gain *= Math.Max(0f, (length - t) / Release);
        return gain;
    }
}
