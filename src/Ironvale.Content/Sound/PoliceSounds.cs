using Ironvale.Engine.Audio;

namespace Ironvale.Content.Sound;

/// <summary>The police cues: the siren's wail, the door's clank and the radio's crackling chatter.</summary>
public static class PoliceSounds
{
    private static AudioClip? _siren, _door, _radio;

    /// <summary>Two seconds of wail, up and down, looped by the car.</summary>
    public static AudioClip Siren => _siren ??= Synth.Clip("police_siren", Synth.Join(
        Synth.Sweep(620f, 1240f, 0.5f, Waveform.Triangle, 0.22f, Envelope.Pad),
        Synth.Sweep(1240f, 620f, 0.5f, Waveform.Triangle, 0.22f, Envelope.Pad),
        Synth.Sweep(620f, 1240f, 0.5f, Waveform.Triangle, 0.22f, Envelope.Pad),
        Synth.Sweep(1240f, 620f, 0.5f, Waveform.Triangle, 0.22f, Envelope.Pad)));

    /// <summary>A metal latch and a dull thud.</summary>
    public static AudioClip DoorClank => _door ??= Synth.Clip("police_door", Synth.Mix(
        (Synth.Noise(0.06f, 0.35f, 0.9f, Envelope.Hit, seed: 71), 0f),
        (Synth.Sweep(180f, 70f, 0.18f, Waveform.Sine, 0.35f, Envelope.Hit), 0.04f)));

    /// <summary>A burst of band-limited static with a few clipped syllables under it.</summary>
    public static AudioClip RadioChatter => _radio ??= Synth.Clip("police_radio", Synth.Mix(
        (Synth.Noise(0.9f, 0.12f, 0.7f, Envelope.Pad, seed: 72), 0f),
        (Synth.Tone(420f, 0.12f, Waveform.Square, 0.08f, Envelope.Pluck), 0.1f),
        (Synth.Tone(360f, 0.1f, Waveform.Square, 0.08f, Envelope.Pluck), 0.3f),
        (Synth.Tone(470f, 0.14f, Waveform.Square, 0.08f, Envelope.Pluck), 0.48f),
        (Synth.Tone(330f, 0.1f, Waveform.Square, 0.08f, Envelope.Pluck), 0.7f)));
}
