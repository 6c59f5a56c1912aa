using Ironvale.Engine.Audio;

namespace Ironvale.Content.Sound;

/// <summary>The street's cues: a car horn and the clank of metal struck.</summary>
public static class TrafficSounds
{
    public static AudioClip CarHorn() => Synth.Clip("car_horn", Synth.Mix(
        (Synth.Tone(349f, 0.45f, Waveform.Square, 0.16f, Envelope.Pad), 0f),
        (Synth.Tone(440f, 0.45f, Waveform.Square, 0.12f, Envelope.Pad), 0f)));

    public static AudioClip MetalHit() => Synth.Clip("metal_hit", Synth.Mix(
        (Synth.Noise(0.18f, 0.3f, 0.9f, Envelope.Hit, seed: 33), 0f),
        (Synth.Sweep(820f, 610f, 0.5f, Waveform.Triangle, 0.2f, Envelope.Hit), 0f)));
}
