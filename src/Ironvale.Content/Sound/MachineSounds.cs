using Ironvale.Engine.Audio;

namespace Ironvale.Content.Sound;

/// <summary>The hostile machines' sounds: the tank's heavy gun, a missile's whoosh, the blast, the flyer's gun and the rotor loop.</summary>
public static class MachineSounds
{
    private static AudioClip? _tankGun, _missile, _explosion, _flyerGun, _rotor;

    /// <summary>A deep boom with a crack on top.</summary>
    public static AudioClip TankGun => _tankGun ??= Synth.Clip("tank_gun", Synth.Mix(
        (Synth.Sweep(120f, 35f, 0.35f, Waveform.Sine, 0.45f, Envelope.Hit), 0f),
        (Synth.Noise(0.18f, 0.4f, 0.7f, Envelope.Hit, seed: 61), 0f)));

    /// <summary>A rising hiss as the missile leaves the pod.</summary>
    public static AudioClip MissileLaunch => _missile ??= Synth.Clip("missile_launch", Synth.Mix(
        (Synth.Noise(0.6f, 0.3f, 0.5f, Envelope.Pad, seed: 62), 0f),
        (Synth.Sweep(300f, 900f, 0.5f, Waveform.Saw, 0.06f, Envelope.Pad), 0.05f)));

    /// <summary>A long rumbling blast.</summary>
    public static AudioClip Explosion => _explosion ??= Synth.Clip("machine_explosion", Synth.Mix(
        (Synth.Noise(0.9f, 0.5f, 0.25f, Envelope.Pad, seed: 63), 0f),
        (Synth.Sweep(90f, 28f, 0.8f, Waveform.Sine, 0.4f, Envelope.Hit), 0f)));

    /// <summary>A quick bright double tap.</summary>
    public static AudioClip FlyerGun => _flyerGun ??= Synth.Clip("flyer_gun", Synth.Mix(
        (Synth.Sweep(900f, 300f, 0.08f, Waveform.Square, 0.16f, Envelope.Hit), 0f),
        (Synth.Sweep(900f, 300f, 0.08f, Waveform.Square, 0.12f, Envelope.Hit), 0.09f)));

    /// <summary>The rotor's beat: four chops a second over a low hum, looped.</summary>
    public static AudioClip RotorLoop => _rotor ??= Synth.Clip("rotor_loop", Synth.Mix(
        (Synth.Noise(0.1f, 0.3f, 0.2f, Envelope.Hit, seed: 64), 0f),
        (Synth.Noise(0.1f, 0.3f, 0.2f, Envelope.Hit, seed: 65), 0.25f),
        (Synth.Noise(0.1f, 0.3f, 0.2f, Envelope.Hit, seed: 66), 0.5f),
        (Synth.Noise(0.1f, 0.3f, 0.2f, Envelope.Hit, seed: 67), 0.75f),
        (Synth.Tone(55f, 1f, Waveform.Saw, 0.08f, Envelope.Pad), 0f)));
}
