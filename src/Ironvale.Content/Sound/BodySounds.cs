using Ironvale.Engine.Audio;

namespace Ironvale.Content.Sound;

/// <summary>Sounds of the bodies themselves, synthesised once at start-up.</summary>
public static class BodySounds
{
    private static AudioClip? _robotStep;

    /// <summary>A heavy, metallic footfall: a low thump with a short clank on top.</summary>
    public static AudioClip RobotStep => _robotStep ??= Synth.Clip("robot_step", Synth.Mix(
        (Synth.Sweep(110f, 45f, 0.16f, Waveform.Sine, 0.55f, Envelope.Hit), 0f),
        (Synth.Noise(0.06f, 0.18f, 0.35f, Envelope.Hit, seed: 11), 0f),
        (Synth.Tone(620f, 0.05f, Waveform.Triangle, 0.06f, Envelope.Hit), 0.01f)));
}
