using Ironvale.Engine.Audio;

namespace Ironvale.Content.Sound;

/// <summary>The robot's attack cues, synthesised once at start-up.</summary>
public static class CombatSounds
{
    private static readonly Envelope Boom = new(0.002f, 0.25f, 0.35f, 0.35f);

    /// <summary>A ground-shaking thud: a falling sub tone under a burst of rubble.</summary>
    public static AudioClip GroundSmash() => Synth.Clip("ground_smash", Synth.Mix(
        (Synth.Sweep(90f, 28f, 0.9f, Waveform.Sine, 0.7f, Boom), 0f),
        (Synth.Noise(0.7f, 0.35f, 0.25f, Boom, seed: 31), 0f),
        (Synth.Noise(0.25f, 0.2f, 0.9f, Envelope.Hit, seed: 32), 0.02f)));

    /// <summary>A crackling zap: a rising saw through bright static.</summary>
    public static AudioClip LightningAttack() => Synth.Clip("lightning_attack", Synth.Mix(
        (Synth.Sweep(220f, 1400f, 0.35f, Waveform.Saw, 0.22f, Envelope.Pluck), 0f),
        (Synth.Noise(0.6f, 0.3f, 1f, Envelope.Pad, seed: 41), 0.05f),
        (Synth.Sweep(1800f, 300f, 0.3f, Waveform.Square, 0.12f, Envelope.Hit), 0.3f)));
}
