namespace Ironvale.Engine.Audio;

/// <summary>
/// A small synthesiser for procedural clips: tones, sweeps and noise bursts shaped by envelopes,
/// mixed or joined. Deterministic: the same arguments give the same samples.
/// </summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultFrequency;

    public static float[] Tone(float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
        => Sweep(frequency, frequency, seconds, wave, volume, envelope);

    /// <summary>A tone gliding from one frequency to another (exponentially, as the ear hears it).</summary>
    public static float[] Sweep(float from, float to, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
    {
        var env = envelope ?? Envelope.Pluck;
        int n = SampleCount(seconds);
        var samples = new float[n];
        double phase = 0;
        from = Math.Max(1f, from);
        to = Math.Max(1f, to);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            double f = from * Math.Pow(to / from, n > 1 ? (double)i / (n - 1) : 0);
            phase += f / Rate;
            samples[i] = Oscillate(wave, phase - Math.Floor(phase)) * volume * env.GainAt(t, seconds);
        }
        return samples;
    }

    /// <summary>White noise through a one-pole low-pass (0 = dull, 1 = bright).</summary>
    public static float[] Noise(float seconds, float volume = 0.5f, float brightness = 0.6f, Envelope? envelope = null, int seed = 7)
    {
        var env = envelope ?? Envelope.Hit;
        int n = SampleCount(seconds);
        var samples = new float[n];
        var random = new Random(seed);
        float k = Math.Clamp(brightness, 0.01f, 1f), last = 0f;
        for (int i = 0; i < n; i++)
        {
            last += ((float)random.NextDouble() * 2f - 1f - last) * k;
            samples[i] = last * volume * env.GainAt((float)i / Rate, seconds);
        }
        return samples;
    }

    /// <summary>Adds the parts together, each starting at its offset in seconds; clipped to -1..1.</summary>
    public static float[] Mix(params (float[] Samples, float Offset)[] parts)
    {
        int n = 0;
        foreach (var (s, offset) in parts) n = Math.Max(n, SampleCount(offset) + s.Length);
        var mix = new float[n];
        foreach (var (s, offset) in parts)
        {
            int start = SampleCount(offset);
            for (int i = 0; i < s.Length; i++) mix[start + i] += s[i];
        }
        for (int i = 0; i < n; i++) mix[i] = Math.Clamp(mix[i], -1f, 1f);
        return mix;
    }

    /// <summary>One part after another.</summary>
    public static float[] Join(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var joined = new float[n];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(joined, at);
            at += p.Length;
        }
        return joined;
    }

    /// <summary>A melody: semitone offsets from A4 (int.MinValue is a rest), each lasting <paramref name="noteSeconds"/>.</summary>
    public static float[] Melody(ReadOnlySpan<int> semitones, float noteSeconds, Waveform wave = Waveform.Square, float volume = 0.3f)
    {
        var notes = new float[semitones.Length][];
        for (int i = 0; i < semitones.Length; i++)
            notes[i] = semitones[i] == int.MinValue ? new float[SampleCount(noteSeconds)]
                : Tone(NoteFrequency(semitones[i]), noteSeconds, wave, volume, Envelope.Pluck);
        return Join(notes);
    }

    public static float NoteFrequency(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, Rate);

    private static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    private static float Oscillate(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? phase * 4 - 1 : 3 - phase * 4),
        Waveform.Saw => (float)(phase * 2 - 1),
        _ => MathF.Sin((float)(phase * Math.PI * 2)),
    };
}
