/*
 * Builds short audio clips from synthesised notes, sweeps and noise, with no sample files. Each
 * method makes a new clip on every call and keeps nothing, so a caller that plays one often should
 * hold on to it. The fixed cues are single expressions, while Voice assembles its clip piece by
 * piece from a length and a seed.
 */
using Ironvale.Engine.Audio;

namespace Ironvale.Content.Sound;

/// <summary>The stands' cues, the start popup's fanfare and the tour's synthesised voice stand-ins.</summary>
public static class VitalsSounds
{
    public static AudioClip Atm() => Synth.Clip("atm_coins", Synth.Join(
        Synth.Melody([15, 19, 22, 27], 0.07f, Waveform.Square, 0.22f),
        Synth.Noise(0.12f, 0.12f, 0.95f, Envelope.Hit, seed: 21)));

    public static AudioClip HealthPickUp() => Synth.Clip("health_pickup", Synth.Melody([0, 4, 7, 12, 16], 0.08f, Waveform.Triangle, 0.3f));

    public static AudioClip EnergyCharger() => Synth.Clip("energy_charge", Synth.Mix(
        (Synth.Sweep(180f, 900f, 0.9f, Waveform.Saw, 0.18f, Envelope.Pad), 0f),
        (Synth.Sweep(360f, 1800f, 0.9f, Waveform.Sine, 0.10f, Envelope.Pad), 0f)));

    public static AudioClip StartPopup() => Synth.Clip("start_popup", Synth.Melody([0, 7, 12, 7, 12, 16, 19, 24], 0.22f, Waveform.Square, 0.2f));

    public static AudioClip NavToggle() => Synth.Clip("nav_toggle", Synth.Melody([12, 19], 0.12f, Waveform.Sine, 0.3f));

    public static AudioClip CallReject() => Synth.Clip("call_reject", Synth.Melody([7, 0, -5], 0.14f, Waveform.Square, 0.2f));

    /// <summary>A murmur of syllables of the given length: the caption carries the words.</summary>
    public static AudioClip Voice(string name, float seconds, int seed)
    {
        // Pieces last 0.18 s and the division is cut down, so 1 second gives 5 pieces, or 0.9 s;
        // the floor of 1 keeps a very short request audible.
        int syllables = Math.Max(1, (int)(seconds / 0.18f));
        var parts = new float[syllables][];
        var random = new Random(seed);
        for (int i = 0; i < syllables; i++)
        {
            float pitch = 160f + random.Next(0, 70);
            // Every seventh piece (i = 6, 13, ...) is left as zeros, a pause between words.
            parts[i] = i % 7 == 6
                ? new float[(int)(0.18f * AudioClip.DefaultFrequency)]
                : Synth.Sweep(pitch, pitch * 0.85f, 0.18f, Waveform.Triangle, 0.22f, Envelope.Hit);
        }
        return Synth.Clip(name, Synth.Join(parts));
    }
}
