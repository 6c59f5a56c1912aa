/*
 * Builds the tornado and shark effects that Build, in the other half of this class, creates and
 * scales. Each method takes an inactive root and its StagedEffect from EffectKit.Special, fills
 * four inactive groups and adds each group to a different stage list. Showing a group starts its
 * particles and motions, so the times here count from that stage and not from the start of the
 * effect. The root hides itself after Lifetime, which cuts off whatever is still running.
 */
using System.Numerics;
using Ironvale.Content.Art;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Prefabs.Effects;

// The tornado's spinning column and the shark's fin out of its splash.
public static partial class SpecialEffectsPrefab
{
    private static readonly Color SmokeGrey = new(0.62f, 0.64f, 0.68f);
    private static readonly Color SeaBlue = new(0.15f, 0.55f, 1f);

    private static SceneObject Tornado()
    {
        var (root, stages) = EffectKit.Special("EffectTornado", Lifetime);
        var smoke = StreetKit.Lit("TornadoSmoke", new Color(0.55f, 0.57f, 0.62f, 0.75f));
        // Glow sets this flag from the alpha, but this material comes from StreetKit.Lit, so it is
        // set by hand for the 0.75 alpha.
        smoke.Transparent = true;

        var column = EffectKit.Group("TornadoColumn", root.Transform, Vector3.Zero);
        // A funnel standing on its tip, spinning and rising to full height.
        var funnel = EffectKit.Mesh("Funnel", column.Transform, EffectKit.ConeMesh, smoke, new Vector3(0f, 5f, 0f));
        // EffectMotion writes scale and position but only adds to the rotation, so this half turn
        // survives while the funnel spins.
        funnel.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        funnel.AddComponent<EffectMotion>(m =>
        {
            m.StartScale = new Vector3(0.3f, 1f, 0.3f);
            m.EndScale = new Vector3(3.2f, 10f, 3.2f);
            m.Seconds = 0.6f;
            m.SpinDegreesPerSecond = 540f;
        });
        // Higher bands are wider and turn more slowly: from i = 0 to 3 they end 1.6, 2.9, 4.2 and
        // 5.5 m across, at heights 1.5, 3.7, 5.9 and 8.1, turning at 720 down to 450 degrees a
        // second.
        for (int i = 0; i < 4; i++)
        {
            var band = EffectKit.Ring("Band" + i, column.Transform, EffectKit.Glow("TornadoBand", SmokeGrey, 0.6f), 0.5f, 1.6f + i * 1.3f, 0.6f,
                0.35f, new Vector3(0f, 1.5f + i * 2.2f, 0f));
            band.GetComponent<EffectMotion>()!.SpinDegreesPerSecond = 720f - i * 90f;
        }
        // At 60 a second the 2.2 s lifetime emits at most 132 by rate, so the cap of 160 does not
        // choke the column.
        EffectKit.Particles("Smoke", column.Transform, ParticlePresets.Smoke with { Name = "TornadoSmoke", Rate = 60f, MaxParticles = 160,
            MinSpeed = 4f, MaxSpeed = 8f, ConeAngle = 10f, StartSize = 1.2f, EndSize = 4f, Gravity = new Vector3(0f, 2f, 0f) }, Vector3.Zero);
        stages.EffectGroups.Add(column);

        var dust = EffectKit.Group("TornadoDust", root.Transform, new Vector3(0f, 0.4f, 0f));
        EffectKit.Particles("Dust", dust.Transform, ParticlePresets.Smoke with { Name = "TornadoDust", Loop = false, Rate = 0f, Burst = 50,
            Emitter = ParticleEmitterShape.Sphere, MinSpeed = 5f, MaxSpeed = 9f, Drag = 2f, StartSize = 1.5f, EndSize = 3.5f }, Vector3.Zero);
        stages.CharacterEffectGroups.Add(dust);

        var debris = EffectKit.Group("TornadoDebris", root.Transform, new Vector3(0f, 1f, 0f));
        // Start and end colour and size are equal, so the pieces neither fade nor shrink in
        // flight.
        EffectKit.Particles("Debris", debris.Transform, ParticlePresets.Coins with { Name = "TornadoDebris", Burst = 40, MaxParticles = 48,
            StartColor = new Color(0.45f, 0.4f, 0.35f), EndColor = new Color(0.45f, 0.4f, 0.35f), MinSpeed = 8f, MaxSpeed = 14f, ConeAngle = 25f,
            StartSize = 0.5f, EndSize = 0.5f }, Vector3.Zero);
        stages.CharacterEffect2Groups.Add(debris);

        var gust = EffectKit.Group("TornadoGust", root.Transform, new Vector3(0f, 0.5f, 0f));
        EffectKit.Ring("Ring", gust.Transform, EffectKit.Glow("TornadoGust", new Color(0.8f, 0.85f, 0.9f), 1.2f), 3f, 22f, 0.8f, 0.3f);
        stages.AdditionalEffectGroups.Add(gust);
        return root;
    }

    private static SceneObject Shark()
    {
        var (root, stages) = EffectKit.Special("EffectShark", Lifetime);
        // One material for both the pool and the later crash wave; changing it alters both stages.
        var water = EffectKit.Glow("SharkWater", new Color(SeaBlue.R, SeaBlue.G, SeaBlue.B, 0.7f), 0.8f);
        // The base for three sprays. Each "with" below makes a copy, so a change for one stage
        // does not reach the others.
        var drops = ParticlePresets.Sparks with { Name = "SharkSpray", Burst = 80, MaxParticles = 96, MinSpeed = 6f, MaxSpeed = 13f,
            StartSize = 0.3f, EndSize = 0.1f, StartColor = new Color(0.6f, 0.85f, 1f), EndColor = EffectKit.Fade(SeaBlue),
            Shape = ParticleShape.Billboard, Emitter = ParticleEmitterShape.Cone, ConeAngle = 35f, Gravity = new Vector3(0f, -14f, 0f), MaxLifetime = 1.1f };

        var splash = EffectKit.Group("SharkSplash", root.Transform, new Vector3(0f, 0.1f, 0f));
        var pool = EffectKit.Mesh("Pool", splash.Transform, EffectKit.DiscMesh, water, Vector3.Zero);
        pool.AddComponent<EffectMotion>(m => { m.StartScale = new Vector3(0.5f, 0.05f, 0.5f); m.EndScale = new Vector3(3.5f, 0.05f, 3.5f); m.Seconds = 0.5f; });
        EffectKit.Ring("Ring", splash.Transform, EffectKit.Glow("SharkFoam", new Color(0.85f, 0.95f, 1f), 1.5f), 2f, 14f, 0.8f, 0.3f);
        EffectKit.Particles("Spray", splash.Transform, drops, Vector3.Zero);
        stages.EffectGroups.Add(splash);

        // Starts 5 m under the root and the drift of 5.2 brings it to 0.2 above. Easing out makes
        // the rise quick at first: after 0.3 of the 0.6 s it is already at -1.1.
        var fin = EffectKit.Group("SharkFin", root.Transform, new Vector3(0f, -5f, 0f));
        var finMesh = Primitives.Extrude([new Vector2(2.8f, 0f), new Vector2(1.2f, -6f), new Vector2(-3f, 0f)], 0.7f, "SharkFin");
        // The offset of -0.35 is half the 0.7 thickness of the extruded outline.
        var body = EffectKit.Mesh("Fin", fin.Transform, finMesh, StreetKit.Lit("SharkSkin", new Color(0.32f, 0.4f, 0.5f)), new Vector3(0f, 0f, -0.35f));
        body.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        fin.AddComponent<EffectMotion>(m => { m.Drift = new Vector3(0f, 5.2f, 0f); m.Seconds = 0.6f; });
        stages.CharacterEffectGroups.Add(fin);

        var spray = EffectKit.Group("SharkSpray", root.Transform, new Vector3(0f, 0.5f, 0f));
        // The burst of 120 needs the cap raised as well, since the base preset stops at 96; the
        // crash's 90 fits under it.
        EffectKit.Particles("Spray", spray.Transform, drops with { Burst = 120, MaxParticles = 128, MaxSpeed = 16f }, Vector3.Zero);
        stages.CharacterEffect2Groups.Add(spray);

        var crash = EffectKit.Group("SharkCrash", root.Transform, new Vector3(0f, 0.3f, 0f));
        EffectKit.Ring("Wave", crash.Transform, water, 4f, 16f, 0.9f, 0.8f);
        EffectKit.Particles("Spray", crash.Transform, drops with { Burst = 90, MinSpeed = 10f, MaxSpeed = 18f, ConeAngle = 60f }, Vector3.Zero);
        EffectKit.Glowlight(crash.Transform, SeaBlue, 4f, 20f, new Vector3(0f, 2f, 0f));
        stages.AdditionalEffectGroups.Add(crash);
        return root;
    }
}
