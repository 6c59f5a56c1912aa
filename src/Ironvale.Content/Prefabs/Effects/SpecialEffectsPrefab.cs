/*
 * Builds the five special-attack effects as separate scene roots and returns them together; the
 * tornado and shark come from the other half of this class. Each builder gets an inactive root and
 * its StagedEffect from EffectKit.Special, then fills four inactive groups, one for each of the
 * stage lists. The attack shows the root, the stages show the groups at their marks, and the root
 * hides itself when its lifetime is over. Sizes are written for a 4.4 m robot, and Build fits them
 * to the real one through the root's scale.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Prefabs.Effects;

/// <summary>
/// Builds the special-attack effects from primitives and particle presets. Each stage of an
/// effect is a group its animation shows at a mark; the effect hides itself a little after the
/// animation ends (2.2 s, the run smash 3.2 s).
/// </summary>
public static partial class SpecialEffectsPrefab
{
    /// <summary>
    /// Counted from the moment the root is shown, so a stage has only what is left of it. The
    /// roar's 0.9 s high ring, for example, must be shown by 1.3 s to spread fully.
    /// </summary>
    public const float Lifetime = 2.2f;
    public const float RunSmashLifetime = 3.2f;

    private static readonly Color Orange = new(1f, 0.55f, 0.1f);
    private static readonly Color Violet = new(0.7f, 0.3f, 1f);

    /// <param name="robot">The body the run smash's fire trail follows.</param>
    /// <param name="scale">The robot's size against the 4.4 m one the effects are drawn for.</param>
    public static SpecialEffects Build(Transform robot, float scale = 1f)
    {
        // Only the run smash needs the robot, because its trails move with him while the other
        // effects stay at their root.
        var effects = new SpecialEffects(Roar(), RunSmash(robot), Magic(), Tornado(), Shark());
        SceneObject[] all = [effects.Roar, effects.RunSmash, effects.Magic, effects.Tornado, effects.Shark];
        // Scaling the root carries down to the offsets and ring sizes below it: at 0.5 the roar's
        // 15 m ring spreads to 7.5 m.
        foreach (var effect in all) effect.Transform.LocalScale = new Vector3(scale);
        return effects;
    }

    private static SceneObject Roar()
    {
        var (root, stages) = EffectKit.Special("EffectRoar", Lifetime);
        // Shared by the three roar rings, so a change of colour or strength shows in both wave
        // stages.
        var glow = EffectKit.Glow("RoarGlow", new Color(1f, 0.42f, 0.05f, 0.85f), 0.3f);
        var sparks = ParticlePresets.Sparks with { Name = "RoarSparks", Burst = 90, MaxParticles = 96, MinSpeed = 8f, MaxSpeed = 16f, StartSize = 0.2f,
            StartColor = new Color(1f, 0.75f, 0.2f), EndColor = EffectKit.Fade(Orange), Gravity = new Vector3(0f, -4f, 0f) };

        var wave = EffectKit.Group("RoarWave", root.Transform, new Vector3(0f, 0.3f, 0f));
        EffectKit.Ring("Ring", wave.Transform, glow, 2f, 15f, 0.7f, 0.4f);
        EffectKit.Glowlight(wave.Transform, Orange, 2.5f, 16f, new Vector3(0f, 2f, 0f));
        stages.EffectGroups.Add(wave);

        var burst = EffectKit.Group("RoarSparks", root.Transform, new Vector3(0f, 2.5f, 0f));
        EffectKit.Particles("Sparks", burst.Transform, sparks, Vector3.Zero);
        stages.CharacterEffectGroups.Add(burst);

        var second = EffectKit.Group("RoarWaveHigh", root.Transform, new Vector3(0f, 2.5f, 0f));
        EffectKit.Ring("Ring", second.Transform, glow, 3f, 18f, 0.9f, 0.6f);
        // Its offset adds to the group's, which puts this ring 4.5 m above the root.
        EffectKit.Ring("RingTall", second.Transform, glow, 1f, 10f, 0.6f, 0.3f, new Vector3(0f, 2f, 0f));
        stages.CharacterEffect2Groups.Add(second);

        var blast = EffectKit.Group("RoarBlast", root.Transform, new Vector3(0f, 1.5f, 0f));
        EffectKit.Particles("Blast", blast.Transform, ParticlePresets.Explosion with { Name = "RoarBlast", StartColor = new Color(1f, 0.8f, 0.3f),
            EndColor = EffectKit.Fade(Orange), MaxSpeed = 14f }, Vector3.Zero);
        EffectKit.Particles("Sparks", blast.Transform, sparks, new Vector3(0f, 1f, 0f));
        stages.AdditionalEffectGroups.Add(blast);
        return root;
    }

    private static SceneObject RunSmash(Transform robot)
    {
        var (root, stages) = EffectKit.Special("EffectRunSmash", RunSmashLifetime);
        // At 140 a second and lives of up to 1.3 s about 182 flames can be alive at once, under
        // the cap of 260. Raise the cap along with the rate or the life, or the trail will thin
        // out.
        var fire = ParticlePresets.Fire with { Name = "RunSmashTrail", Rate = 140f, MaxParticles = 260, MinLifetime = 0.7f, MaxLifetime = 1.3f,
            StartSize = 1.4f, EndSize = 0.3f, EmitterRadius = 1.2f };

        var trail = EffectKit.Group("FireTrail", root.Transform, Vector3.Zero);
        // Sets the group's world position when it is shown and again in each LateUpdate, so the
        // zero offset given above does not matter. The fire and light keep their own offsets from
        // the robot.
        trail.AddComponent<FollowPoint>(f => f.Target = robot);
        EffectKit.Particles("Fire", trail.Transform, fire, new Vector3(0f, 0.3f, 0f));
        EffectKit.Glowlight(trail.Transform, Orange, 4f, 14f, new Vector3(0f, 2f, 0f));
        stages.EffectGroups.Add(trail);

        var sparks = EffectKit.Group("DashSparks", root.Transform, Vector3.Zero);
        sparks.AddComponent<FollowPoint>(f => f.Target = robot);
        // Turns the one-off spark preset into a steady stream: no burst, looping, 80 a second.
        EffectKit.Particles("Sparks", sparks.Transform, ParticlePresets.Sparks with { Name = "DashSparks", Loop = true, Rate = 80f, Burst = 0,
            MaxParticles = 96, Duration = 1f }, new Vector3(0f, 1.5f, 0f));
        stages.CharacterEffectGroups.Add(sparks);

        var heat = EffectKit.Group("DashFlames", root.Transform, Vector3.Zero);
        heat.AddComponent<FollowPoint>(f => f.Target = robot);
        EffectKit.Particles("Flames", heat.Transform, fire with { Name = "DashFlames", Rate = 60f, EmitterRadius = 0.8f }, new Vector3(0f, 2.5f, 0f));
        stages.CharacterEffect2Groups.Add(heat);

        // Has no FollowPoint, unlike the three groups before it: the blast goes off 1 m above the
        // root, wherever the robot has got to.
        var blast = EffectKit.Group("Blast", root.Transform, new Vector3(0f, 1f, 0f));
        EffectKit.Particles("Explosion", blast.Transform, ParticlePresets.Explosion with { Name = "RunSmashBlast", Burst = 90, MaxParticles = 100,
            MaxSpeed = 16f, StartSize = 1.8f }, Vector3.Zero);
        EffectKit.Particles("Smoke", blast.Transform, ParticlePresets.Smoke with { Name = "RunSmashSmoke", Loop = false, Burst = 40, Rate = 0f },
            Vector3.Zero);
        // The group sits 1 m up, so -0.6 brings the ring down to 0.4 above the root.
        EffectKit.Ring("Ring", blast.Transform, EffectKit.Glow("RunSmashRing", new Color(1f, 0.35f, 0.05f, 0.85f), 1.2f), 2f, 18f, 0.6f, 0.5f,
            new Vector3(0f, -0.6f, 0f));
        EffectKit.Glowlight(blast.Transform, Orange, 3f, 18f, new Vector3(0f, 2f, 0f));
        stages.AdditionalEffectGroups.Add(blast);
        return root;
    }

    private static SceneObject Magic()
    {
        var (root, stages) = EffectKit.Special("EffectMagic", Lifetime);
        var glow = EffectKit.Glow("MagicGlow", new Color(Violet.R, Violet.G, Violet.B, 0.85f), 1.2f);

        var circle = EffectKit.Group("MagicCircle", root.Transform, new Vector3(0f, 0.15f, 0f));
        var ring = EffectKit.Ring("Circle", circle.Transform, glow, 4f, 10f, 0.5f, 0.2f);
        // The spin is not bound to the ring's 0.5 s: the circle stops growing then but turns until
        // it is hidden. Ring adds the EffectMotion, so the lookup finds one.
        ring.GetComponent<EffectMotion>()!.SpinDegreesPerSecond = 120f;
        EffectKit.Glowlight(circle.Transform, Violet, 5f, 18f, new Vector3(0f, 1.5f, 0f));
        stages.EffectGroups.Add(circle);

        var sparkles = EffectKit.Group("MagicSparkles", root.Transform, new Vector3(0f, 0.5f, 0f));
        // Gravity points up here, so the sparkles rise instead of falling.
        EffectKit.Particles("Sparkles", sparkles.Transform, ParticlePresets.Sparks with { Name = "MagicSparkles", Burst = 70, MaxParticles = 80,
            StartColor = new Color(0.85f, 0.6f, 1f), EndColor = EffectKit.Fade(Violet), Gravity = new Vector3(0f, 6f, 0f), StartSize = 0.18f,
            MaxLifetime = 1.2f }, Vector3.Zero);
        stages.CharacterEffectGroups.Add(sparkles);

        var rings = EffectKit.Group("MagicRings", root.Transform, Vector3.Zero);
        // Stacks three rings into a narrowing tower: they end 7, 5.5 and 4 m across at heights
        // 1.2, 2.8 and 4.4. The higher ones take longer, 0.5, 0.7 and 0.9 s, so they settle one
        // after another.
        for (int i = 0; i < 3; i++)
            EffectKit.Ring("Ring" + i, rings.Transform, glow, 1f, 7f - i * 1.5f, 0.5f + i * 0.2f, 0.25f, new Vector3(0f, 1.2f + i * 1.6f, 0f));
        stages.CharacterEffect2Groups.Add(rings);

        var confetti = EffectKit.Group("MagicConfetti", root.Transform, new Vector3(0f, 3f, 0f));
        EffectKit.Particles("Confetti", confetti.Transform, ParticlePresets.Confetti with { Name = "MagicConfetti", Burst = 140, MaxParticles = 150,
            StartSize = 0.3f, EndSize = 0.3f, MaxSpeed = 12f }, Vector3.Zero);
        stages.AdditionalEffectGroups.Add(confetti);
        return root;
    }
}
