using Ironvale.Engine.Audio;

namespace Ironvale.Content.Sound;

/// <summary>Engine loops, the tyre skid and the wolf's paws; the car's pitch follows its speed, so one loop serves every gear.</summary>
public static class FormSounds
{
    private static AudioClip? _engine, _skid, _paw;

    public static AudioClip Engine => _engine ??= Synth.Clip("engine_loop", Synth.Mix(
        (Synth.Tone(70f, 1f, Waveform.Saw, 0.22f, Envelope.Pad), 0f),
        (Synth.Tone(140f, 1f, Waveform.Square, 0.06f, Envelope.Pad), 0f),
        (Synth.Noise(1f, 0.05f, 0.2f, Envelope.Pad, seed: 21), 0f)));

    /// <summary>A soft thud for the wolf's paws.</summary>
    public static AudioClip Paw => _paw ??= Synth.Clip("paw_thud", Synth.Noise(0.06f, 0.2f, 0.15f, Envelope.Hit, seed: 13));

    public static AudioClip Skid => _skid ??= Synth.Clip("tyre_skid", Synth.Noise(0.8f, 0.18f, 0.95f, Envelope.Pad, seed: 5));
}
