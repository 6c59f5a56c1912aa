/*
 * Assembles a complete droid as one object tree. Droid wraps Build in a Prefab; Build hangs the
 * scaled rig under a tagged root, adds the AI, agent, collider and health handling to that root,
 * and hands the subtrees made by Parts and HealthBar to CutMeshOnDeath. Parts measures the model,
 * so the model must be parented and scaled before it runs. Palettes and the clank clip are cached
 * in static fields that all droids share.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Scenes;
using Ironvale.Content.Sound;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game;
using Ironvale.Game.Platform.NpcAI;

namespace Ironvale.Content.Prefabs.Droids;

/// <summary>
/// A ground droid: the robot rig at a little under half size in a hostile palette with a glowing
/// eye, chasing on an agent and punching within reach, with a health bar above its head, the
/// gunmen's pooled sparks for gun hits, an impact flash for special attacks and a set of loose
/// parts it breaks into.
/// </summary>
public static class DroidPrefab
{
    public const float Scale = 0.45f;
    public const float MaxHealth = 60f;
    public const float DespawnDistance = 90f;
    public const float PartsLifeTime = 4f;
    public const float AgentSpeed = 5f;
    public const int PunchDamage = 12;
    /// <summary>
    /// 4.4 * 0.45 = 1.98; the capsule, the impact flash and the health bar are all placed from
    /// this, so they follow a change of Scale.
    /// </summary>
    public const float Height = 4.4f * Scale;
    public const float Radius = 0.45f;

    /// <summary>
    /// Each row needs six colours, in the order Palette passes them to RigPalette.
    /// </summary>
    private static readonly Color[][] Looks =
    [
        [new(0.16f, 0.17f, 0.2f), new(0.85f, 0.12f, 0.1f), new(0.35f, 0.36f, 0.4f), new(0.2f, 0.2f, 0.24f), new(1f, 0.15f, 0.1f), new(0.08f, 0.08f, 0.1f)],
        [new(0.55f, 0.48f, 0.12f), new(0.15f, 0.15f, 0.17f), new(0.42f, 0.4f, 0.36f), new(0.22f, 0.2f, 0.18f), new(1f, 0.55f, 0.05f), new(0.1f, 0.09f, 0.08f)],
    ];

    private static readonly Mesh PartBox = Primitives.Box(Vector3.One, "DroidPart");
    private static AudioClip? _clank;
    private static RigPalette?[] _palettes = new RigPalette?[Looks.Length];

    public static int LookCount => Looks.Length;

    /// <summary>
    /// The modulo wraps the look but the prefab keeps the number it was given: with two looks,
    /// Droid(3) is named "Droid 3" and builds look 1. A look must not be negative, since -1 % 2 is
    /// -1 and fails as an index when Build runs.
    /// </summary>
    public static Prefab Droid(int look, HitEffectPool? gunHit) => new($"Droid {look}", () => Build(look % Looks.Length, gunHit));

    private static RigPalette Palette(int look)
    {
        var c = Looks[look];
        return _palettes[look] ??= new RigPalette("Droid" + look, c[0], c[1], c[2], c[3], c[4], c[5]);
    }

    private static SceneObject Build(int look, HitEffectPool? gunHit)
    {
        var droid = new SceneObject($"Droid {look}") { Tag = "Enemy" };
        var model = RigBodies.Robot("DroidModel", Vector3.Zero, droid.Transform, Palette(look));
        model.Transform.LocalScale = Vector3.One * Scale;
        model.Tag = "Enemy";
        var steps = model.AddComponent<AudioSource>(a => { a.Clip = BodySounds.RobotStep; a.Volume = 0.15f; a.Pitch = 1.6f; });
        model.AddComponent<DroidAnimationEvents>(e => e.Footsteps = steps);
        // Taken after the scale is set, because the loose parts copy the model's world sizes and
        // positions.
        var parts = Parts(droid, model);

        var ai = droid.AddComponent<NpcAI>(a =>
        {
            a.Aggressive = true;
            a.AttackDamage = PunchDamage;
            a.AttackReach = 2f;
            a.AttackPause = 1.5f;
        });
        // The agent stops at 1.5, inside the AI's attack reach of 2, so a droid that has halted
        // can still land its punch.
        droid.AddComponent<NavMeshAgent>(a => { a.Speed = AgentSpeed; a.Radius = Radius; a.StoppingDistance = 1.5f; });
        droid.AddComponent<CapsuleCollider>(c => { c.Radius = Radius; c.Height = Height; c.Center = new Vector3(0f, Height * 0.5f, 0f); });
        // Kinematic and without gravity, so physics forces don't move the droid while its agent
        // steers it.
        droid.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });

        var (canvas, bar) = HealthBar(droid);
        var impact = EffectKit.Particles("SpecialImpact", droid.Transform, ParticlePresets.Explosion, new Vector3(0f, Height * 0.5f, 0f), 0.5f);
        impact.SceneObject.SetActive(false);

        droid.AddComponent<CutMeshOnDeath>(c =>
        {
            c.maxHealth = MaxHealth;
            c.isDroid = true;
            c.objectToCut = parts;
            c.HealthCanvas = canvas;
            c.HealthBar = bar;
            c.enemyEffectParticles = gunHit;
            c.specialAttackImpactParticle = impact.SceneObject;
        });
        droid.AddComponent<ChangeAITarget>(c => c.TargetAI = ai);
        droid.AddComponent<DespawnAIIfOutOfRange>(d => d.despawnDistance = DespawnDistance);
        return droid;
    }

    /// <summary>The model's boxes again as loose bodies, in the model's rest pose, inactive until the break-up.</summary>
    private static SceneObject Parts(SceneObject droid, SceneObject model)
    {
        var parts = new SceneObject("Parts", droid.Transform);
        // Multiplying by this turns a box's world rotation into one relative to the droid, which
        // is what the part's local rotation needs.
        var inverse = Quaternion.Inverse(droid.Transform.Rotation);
        foreach (var box in model.GetComponentsInChildren<MeshRenderer>())
        {
            // The world scale serves as the box's full size, which holds for meshes one unit wide:
            // a box scaled to 1 in the rig comes out as 0.45 here.
            var size = box.Transform.LossyScale;
            var part = new SceneObject("Part", parts.Transform);
            part.Transform.LocalPosition = droid.Transform.InverseTransformPoint(box.Transform.Position);
            part.Transform.LocalRotation = inverse * box.Transform.Rotation;
            part.AddComponent<BoxCollider>(c => c.Size = size);
            part.AddComponent<Rigidbody>(r => { r.Mass = 0.4f; r.Drag = 0.2f; r.AngularDrag = 0.5f; });
            // The size goes on a child, so the part with the rigid body keeps a scale of 1 and its
            // collider isn't scaled a second time.
            var look = new SceneObject("Box", part.Transform);
            look.Transform.LocalScale = size;
            look.AddComponent<MeshRenderer>(r => { r.Mesh = PartBox; r.Material = box.Material; });
        }
        parts.AddComponent<DestroyByTimeExtended>(d => { d.lifeTime = PartsLifeTime; d.myParent = droid; });
        parts.AddComponent<DroidPartsBurst>();
        // PlayOnAwake ties the clank to the moment the parts are shown; the clip is made for the
        // first droid and reused.
        parts.AddComponent<AudioSource>(s => { s.Clip = _clank ??= TrafficSounds.MetalHit(); s.PlayOnAwake = true; s.Volume = 0.8f; });
        parts.SetActive(false);
        return parts;
    }

    private static (SceneObject Canvas, Image Bar) HealthBar(SceneObject droid)
    {
        var canvas = new SceneObject("HealthCanvas", droid.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, Height + 0.45f, 0f);
        // At 0.01 units per pixel the 110 by 16 panel is 1.1 wide and 0.16 high, and it hangs at
        // 1.98 + 0.45 = 2.43 above the droid's origin.
        canvas.AddComponent<Canvas>(c => { c.RenderMode = CanvasRenderMode.WorldSpace; c.WorldUnitsPerPixel = 0.01f; });
        canvas.AddComponent<RectTransform>().SizeDelta = new Vector2(110f, 16f);
        UiFactory.Panel("Back", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 16f), new Color(0.05f, 0.05f, 0.06f, 0.85f));
        var bar = UiFactory.Fill("HealthBar", canvas.Transform, new Color(0.95f, 0.2f, 0.15f), FillMethod.Horizontal);
        bar.FillAmount = 1f;
        return (canvas, bar);
    }
}
