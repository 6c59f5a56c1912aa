/*
 * Builds the particle, mesh and light groups for two ground smashes and an energy ball, each under
 * the parent it is given. Both smashes go through SmashRing and differ in width and time; the ball
 * is put together on its own. EffectKit.Group leaves the roots inactive, and showing one restarts
 * its EffectMotion parts from their first pose. Those parts hold their last pose once done, so the
 * caller has to hide the group again.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Prefabs.Effects;

/// <summary>The visuals of the robot's smashes and energy ball, inactive until the move shows them.</summary>
public static class MoveParticlesPrefab
{
    private static readonly Color Dust = new(0.72f, 0.64f, 0.52f);
    private static readonly Color Energy = new(0.35f, 0.85f, 1f);

    /// <summary>A dust ring with sparks, spreading from the feet.</summary>
    public static SceneObject GroundSmash(Transform parent, float scale) => SmashRing("GroundSmashParticles", parent, 10f * scale, 0.45f);

    /// <summary>The jump smash's landing: a wider, heavier ring.</summary>
    public static SceneObject Jump(Transform parent, float scale) => SmashRing("JumpParticles", parent, 16f * scale, 0.6f);

    /// <summary>A glowing ball thrown ahead of the robot's hands.</summary>
    public static SceneObject EnergyBall(Transform parent, Vector3 at, float scale)
    {
        var root = EffectKit.Group("EnergyBallParticles", parent, at);
        var ball = EffectKit.Mesh("Ball", root.Transform, EffectKit.SphereMesh, EffectKit.Glow("EnergyBall", Energy, 1.1f), Vector3.Zero);
        // The motion eases out: at scale 1 the ball has gone 2.6 of its 3.5 m after 0.25 s, half
        // its time.
        ball.AddComponent<EffectMotion>(m =>
        {
            m.StartScale = new Vector3(0.2f * scale);
            m.EndScale = new Vector3(1.1f * scale);
            m.Drift = new Vector3(0f, 0f, -3.5f * scale);
            m.Seconds = 0.5f;
        });
        // A child of the ball, not of the root, so the emitter travels with it; the light below
        // stays at the throwing point.
        EffectKit.Particles("Crackle", ball.Transform, ParticlePresets.Sparks with { Name = "EnergyCrackle", Loop = true, Rate = 90f, Burst = 20,
            MaxParticles = 96, Duration = 0.5f, StartColor = new Color(0.8f, 0.95f, 1f), EndColor = EffectKit.Fade(Energy) }, Vector3.Zero);
        EffectKit.Glowlight(root.Transform, Energy, 2f, 8f * scale, Vector3.Zero);
        return root;
    }

    private static SceneObject SmashRing(string name, Transform parent, float across, float seconds)
    {
        var root = EffectKit.Group(name, parent, Vector3.Zero);
        EffectKit.Ring("DustRing", root.Transform, EffectKit.Glow(name + "Ring", new Color(0.95f, 0.8f, 0.55f), 1.2f), across * 0.15f, across, seconds,
            0.35f, new Vector3(0f, 0.2f, 0f));
        // Dust speed follows the ring's width: 10 m across gives 5 to 9 m/s, 16 m gives 8 to 14.4.
        // Loop off and Rate 0 leave a single burst of 48.
        EffectKit.Particles("Dust", root.Transform, ParticlePresets.Smoke with { Name = name + "Dust", Loop = false, Rate = 0f, Burst = 48,
            Emitter = ParticleEmitterShape.Sphere, MinSpeed = across * 0.5f, MaxSpeed = across * 0.9f, Drag = 2.2f, StartSize = 0.9f, EndSize = 2.6f,
            StartColor = new Color(Dust.R, Dust.G, Dust.B, 0.8f), EndColor = EffectKit.Fade(Dust), Gravity = new Vector3(0f, 0.4f, 0f),
            MinLifetime = 0.8f, MaxLifetime = 1.4f }, new Vector3(0f, 0.4f, 0f));
        EffectKit.Particles("Sparks", root.Transform, ParticlePresets.Sparks with { Name = name + "Sparks", Burst = 40, MaxParticles = 48,
            MinSpeed = 6f, MaxSpeed = 13f }, new Vector3(0f, 0.5f, 0f));
        return root;
    }
}
