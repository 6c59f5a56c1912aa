using System.Numerics;
using Ironvale.Content.Art;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Interactables;

/// <summary>Shared meshes, materials and parts of the city stands: built once, used by every copy.</summary>
public static class InteractableKit
{
    public static readonly Color AtmGreen = new(0.20f, 1.00f, 0.45f);
    public static readonly Color StallOrange = new(1.00f, 0.55f, 0.15f);
    public static readonly Color ChargerBlue = new(0.25f, 0.75f, 1.00f);
    public static readonly Color HealthRed = new(1.00f, 0.20f, 0.25f);

    /// <summary>Half the width of a stand's trigger: wide enough for a car or the wolf to drive through it.</summary>
    public const float TriggerHalfWidth = 2.6f;

    private static Mesh? _box, _cylinder, _ring, _sphere;

    public static Mesh Box => _box ??= Primitives.Box(1f);
    public static Mesh Cylinder => _cylinder ??= Primitives.Cylinder(0.5f, 1f, 12);
    public static Mesh Ring => _ring ??= Primitives.Cylinder(0.5f, 1f, 16, "Ring");
    public static Mesh Sphere => _sphere ??= Primitives.Sphere(0.5f, 10, 6);

    public static Material Body(string name, Color color) => StreetKit.Lit(name, color);

    public static Material Glow(string name, Color color) => StreetKit.Glowing(name, color, 1.6f);

    public static SceneObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 at, Vector3 size)
        => PropFactory.Solid(name, mesh, material, at, size, parent);

    /// <summary>The stand's root on the spot, facing its way, with the trigger volume around it.</summary>
    public static SceneObject Root(string name, Transform spot, Transform? parent)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = spot.Position;
        root.Transform.Rotation = spot.Rotation;
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(TriggerHalfWidth * 2f, 3f, TriggerHalfWidth * 2f);
            c.Center = new Vector3(0f, 1.5f, 0f);
        });
        return root;
    }

    /// <summary>The sparkle shown while the stand is usable, with a small light of its colour.</summary>
    public static SceneObject Particles(Transform parent, Color color, float height)
    {
        var particles = new SceneObject("Particles", parent);
        particles.Transform.LocalPosition = new Vector3(0f, height, 0f);
        particles.AddComponent<ParticleSystem>(p =>
        {
            p.Preset = new ParticlePreset
            {
                Name = "StandSparkle", Duration = 1f, Loop = true, Rate = 14f, MaxParticles = 32,
                MinLifetime = 0.9f, MaxLifetime = 1.4f, MinSpeed = 0.4f, MaxSpeed = 1.1f,
                StartSize = 0.16f, EndSize = 0.03f, StartColor = color, EndColor = new Color(color.R, color.G, color.B, 0f),
                Gravity = new Vector3(0f, 1.2f, 0f), EmitterRadius = 0.6f, Additive = true,
            };
        });
        particles.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = color; l.Intensity = 1.2f; l.Range = 6f; });
        return particles;
    }

    /// <summary>A one-off effect that hides itself when finished, so showing it again replays it.</summary>
    public static SceneObject Burst(string name, Transform? parent, ParticlePreset preset, Vector3 at)
    {
        var effect = new SceneObject(name, parent);
        effect.Transform.LocalPosition = at;
        effect.AddComponent<ParticleSystem>(p => p.Preset = preset);
        effect.AddComponent<SelfHidingEffect>(e => e.Lifetime = preset.Duration + preset.MaxLifetime);
        effect.SetActive(false);
        return effect;
    }
}
