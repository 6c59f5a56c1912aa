using Ironvale.Engine.Audio;

namespace Ironvale.Content.Sound;

/// <summary>The armed enemies' cues: a gunshot, the police laser, the death cry and the reload clack.</summary>
public static class EnemySounds
{
    /// <summary>A short crack: a burst of noise over a dropping thump.</summary>
    public static AudioClip EnemyShoot() => Synth.Clip("enemy_shoot", Synth.Mix(
        (Synth.Noise(0.12f, 0.35f, 0.8f, Envelope.Hit, seed: 51), 0f),
        (Synth.Sweep(240f, 60f, 0.12f, Waveform.Sine, 0.3f, Envelope.Hit), 0f)));

    /// <summary>A falling square zap.</summary>
    public static AudioClip EnemyLaserShoot() => Synth.Clip("enemy_laser_shoot", Synth.Mix(
        (Synth.Sweep(1600f, 380f, 0.18f, Waveform.Square, 0.14f, Envelope.Pluck), 0f)));

    /// <summary>A sinking groan.</summary>
    public static AudioClip Die() => Synth.Clip("enemy_die", Synth.Mix(
        (Synth.Sweep(330f, 140f, 0.6f, Waveform.Saw, 0.16f, Envelope.Pad), 0f),
        (Synth.Noise(0.3f, 0.08f, 0.4f, Envelope.Pad, seed: 52), 0.05f)));

    /// <summary>Two metal clacks.</summary>
    public static AudioClip AmmoReload() => Synth.Clip("ammo_reload", Synth.Mix(
        (Synth.Noise(0.05f, 0.3f, 1f, Envelope.Hit, seed: 53), 0f),
        (Synth.Noise(0.05f, 0.3f, 1f, Envelope.Hit, seed: 54), 0.12f)));
}
