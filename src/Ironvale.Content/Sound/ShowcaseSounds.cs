using Ironvale.Engine.Audio;

namespace Ironvale.Content.Sound;

/// <summary>The showcase's synthesised sounds: a button blip, a city hum loop and a little jingle.</summary>
public static class ShowcaseSounds
{
    public static AudioClip Click() => Synth.Clip("ui_click", Synth.Mix(
        (Synth.Sweep(1400f, 700f, 0.07f, Waveform.Square, 0.25f, Envelope.Hit), 0f),
        (Synth.Noise(0.03f, 0.15f, 0.9f, Envelope.Hit, seed: 3), 0f)));

    /// <summary>A low two-tone drone with a little noise; loops without a click because it fades in and out.</summary>
    public static AudioClip CityHum() => Synth.Clip("city_hum", Synth.Mix(
        (Synth.Tone(55f, 4f, Waveform.Triangle, 0.18f, Envelope.Pad), 0f),
        (Synth.Tone(82.5f, 4f, Waveform.Sine, 0.10f, Envelope.Pad), 0f),
        (Synth.Noise(4f, 0.05f, 0.08f, Envelope.Pad, seed: 9), 0f)));

    public static AudioClip Jingle() => Synth.Clip("jingle", Synth.Melody([3, 7, 10, 15], 0.09f, Waveform.Square, 0.2f));
}
