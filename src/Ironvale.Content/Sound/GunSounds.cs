using Ironvale.Engine.Audio;

namespace Ironvale.Content.Sound;

/// <summary>The robot's guns: a heavy shot, the magazine going in, and the dry click of an empty gun.</summary>
public static class GunSounds
{
    /// <summary>A deep bang: noise over a falling thump, bigger than the gunmen's crack.</summary>
    public static AudioClip Shoot() => Synth.Clip("robot_shoot", Synth.Mix(
        (Synth.Noise(0.16f, 0.4f, 0.7f, Envelope.Hit, seed: 71), 0f),
        (Synth.Sweep(180f, 45f, 0.18f, Waveform.Sine, 0.45f, Envelope.Hit), 0f)));

    /// <summary>Out, slide, in: three clacks of a magazine change.</summary>
    public static AudioClip Reload() => Synth.Clip("robot_reload", Synth.Mix(
        (Synth.Noise(0.05f, 0.3f, 1f, Envelope.Hit, seed: 72), 0f),
        (Synth.Sweep(700f, 420f, 0.12f, Waveform.Square, 0.08f, Envelope.Pluck), 0.18f),
        (Synth.Noise(0.06f, 0.35f, 1f, Envelope.Hit, seed: 73), 0.42f)));

    /// <summary>A thin tick.</summary>
    public static AudioClip DryClick() => Synth.Clip("robot_dry_click", Synth.Mix(
        (Synth.Noise(0.025f, 0.25f, 1f, Envelope.Hit, seed: 74), 0f)));
}
