using Ironvale.Engine.Audio;

namespace Ironvale.Content.Sound;

/// <summary>Engine loops, the tyre skid and the wolf's paws, gallop and roar; the car's pitch follows its speed, so one loop serves every gear.</summary>
public static class FormSounds
{
    private static AudioClip? _engine, _skid, _paw, _gallop, _roar;

    public static AudioClip Engine => _engine ??= Synth.Clip("engine_loop", Synth.Mix(
        (Synth.Tone(70f, 1f, Waveform.Saw, 0.22f, Envelope.Pad), 0f),
        (Synth.Tone(140f, 1f, Waveform.Square, 0.06f, Envelope.Pad), 0f),
        (Synth.Noise(1f, 0.05f, 0.2f, Envelope.Pad, seed: 21), 0f)));

    /// <summary>A soft thud for the wolf's paws.</summary>
    public static AudioClip Paw => _paw ??= Synth.Clip("paw_thud", Synth.Noise(0.06f, 0.2f, 0.15f, Envelope.Hit, seed: 13));

    /// <summary>The wolf's running loop: four paw falls a stride, the back pair heavier.</summary>
    public static AudioClip Gallop => _gallop ??= Synth.Clip("gallop_loop", Synth.Mix(
        (Synth.Noise(0.07f, 0.3f, 0.12f, Envelope.Hit, seed: 31), 0f),
        (Synth.Noise(0.07f, 0.22f, 0.15f, Envelope.Hit, seed: 32), 0.09f),
        (Synth.Noise(0.07f, 0.34f, 0.1f, Envelope.Hit, seed: 33), 0.27f),
        (Synth.Noise(0.07f, 0.25f, 0.13f, Envelope.Hit, seed: 34), 0.36f),
        (Synth.Tone(1f, 0.55f, Waveform.Sine, 0f), 0f)));

    /// <summary>The wolf's attack roar: a falling growl over rough breath.</summary>
    public static AudioClip Roar => _roar ??= Synth.Clip("wolf_roar", Synth.Mix(
        (Synth.Sweep(160f, 70f, 1.2f, Waveform.Saw, 0.25f, Envelope.Pad), 0f),
        (Synth.Noise(1.2f, 0.18f, 0.35f, Envelope.Pad, seed: 41), 0f)));

    public static AudioClip Skid => _skid ??= Synth.Clip("tyre_skid", Synth.Noise(0.8f, 0.18f, 0.95f, Envelope.Pad, seed: 5));
}
