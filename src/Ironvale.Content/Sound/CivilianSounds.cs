using Ironvale.Engine.Audio;

namespace Ironvale.Content.Sound;

/// <summary>The pedestrians' voices: a woman's death cry and the two greetings of a stopped walker.</summary>
public static class CivilianSounds
{
    /// <summary>A high cry that breaks and falls.</summary>
    public static AudioClip FemaleDie() => Synth.Clip("female_die", Synth.Mix(
        (Synth.Sweep(620f, 520f, 0.18f, Waveform.Saw, 0.12f, Envelope.Pluck), 0f),
        (Synth.Sweep(560f, 260f, 0.5f, Waveform.Saw, 0.14f, Envelope.Pad), 0.12f)));

    /// <summary>A low two-syllable "hey there".</summary>
    public static AudioClip MaleDialog() => Synth.Clip("male_dialog", Synth.Mix(
        (Synth.Sweep(150f, 185f, 0.16f, Waveform.Saw, 0.12f, Envelope.Pluck), 0f),
        (Synth.Sweep(170f, 120f, 0.24f, Waveform.Saw, 0.12f, Envelope.Pluck), 0.2f)));

    /// <summary>A higher two-syllable "excuse me".</summary>
    public static AudioClip FemaleDialog() => Synth.Clip("female_dialog", Synth.Mix(
        (Synth.Sweep(300f, 360f, 0.14f, Waveform.Saw, 0.1f, Envelope.Pluck), 0f),
        (Synth.Sweep(340f, 250f, 0.26f, Waveform.Saw, 0.1f, Envelope.Pluck), 0.18f)));
}
