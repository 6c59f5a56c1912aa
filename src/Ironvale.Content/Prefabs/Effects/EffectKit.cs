using System.Numerics;
using Ironvale.Content.Art;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.EffectSequencer;

namespace Ironvale.Content.Prefabs.Effects;

/// <summary>The parts the attack effects are made of: glowing shock rings, particle groups and staged effect roots.</summary>
public static class EffectKit
{
    private static Mesh? _ring, _disc, _cone, _sphere;

    /// <summary>A thin band (an open tube): seen from above or the side it reads as a ring.</summary>
    public static Mesh RingMesh => _ring ??= Band(0.86f, 24, "ShockRing");
    public static Mesh DiscMesh => _disc ??= Primitives.Cylinder(1f, 1f, 24, "EffectDisc");
    public static Mesh ConeMesh => _cone ??= Primitives.Cone(1f, 1f, 16, "EffectCone");
    public static Mesh SphereMesh => _sphere ??= Primitives.Sphere(1f, 14, 8, "EffectSphere");

    public static Material Glow(string name, Color color, float strength = 2f) =>
        new(name, color) { EmissionColor = color * strength, Unlit = true, Transparent = color.A < 1f };

    /// <summary>An inactive group under <paramref name="parent"/>: a stage shows it, the effect's hiding hides it.</summary>
    public static SceneObject Group(string name, Transform parent, Vector3 at)
    {
        var group = new SceneObject(name, parent);
        group.Transform.LocalPosition = at;
        group.SetActive(false);
        return group;
    }

    /// <summary>A ring lying flat that spreads from <paramref name="from"/> to <paramref name="to"/> metres across.</summary>
    public static SceneObject Ring(string name, Transform parent, Material material, float from, float to, float seconds, float height = 0.25f, Vector3 at = default)
    {
        var ring = Mesh(name, parent, RingMesh, material, at);
        ring.AddComponent<EffectMotion>(m =>
        {
            m.StartScale = new Vector3(from * 0.5f, height, from * 0.5f);
            m.EndScale = new Vector3(to * 0.5f, height * 0.4f, to * 0.5f);
            m.Seconds = seconds;
        });
        return ring;
    }

    public static SceneObject Mesh(string name, Transform parent, Mesh mesh, Material material, Vector3 at)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }

    public static ParticleSystem Particles(string name, Transform parent, ParticlePreset preset, Vector3 at, float emission = 1f)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<ParticleSystem>(p => { p.Preset = preset; p.EmissionScale = emission; });
    }

    public static Light Glowlight(Transform parent, Color color, float intensity, float range, Vector3 at)
    {
        var obj = new SceneObject("Light", parent);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = color; l.Intensity = intensity; l.Range = range; });
    }

    /// <summary>A special effect's root: inactive, staged, hiding itself <paramref name="lifetime"/> seconds after it is shown.</summary>
    public static (SceneObject Root, StagedEffect Stages) Special(string name, float lifetime)
    {
        var root = new SceneObject(name);
        var stages = root.AddComponent<StagedEffect>();
        root.AddComponent<Game.SelfHidingEffect>(e => e.Lifetime = lifetime);
        root.SetActive(false);
        return (root, stages);
    }

    /// <summary>A flat band of outer radius 1 and height 1 (centred) with the given inner radius.</summary>
    private static Mesh Band(float inner, int segments, string name)
    {
        var b = new MeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            var d0 = Around(s, segments);
            var d1 = Around(s + 1, segments);
            Vector3 up = new(0f, 0.5f, 0f);
            Vector3 o0b = d0 - up, o1b = d1 - up, o0t = d0 + up, o1t = d1 + up;
            Vector3 i0b = d0 * inner - up, i1b = d1 * inner - up, i0t = d0 * inner + up, i1t = d1 * inner + up;
            b.Quad(o0b, o1b, o1t, o0t);
            b.Quad(i1b, i0b, i0t, i1t);
            b.Quad(i0t, o0t, o1t, i1t);
            b.Quad(i1b, o1b, o0b, i0b);
        }
        return b.Build(name);
    }

    private static Vector3 Around(int step, int segments)
    {
        float a = MathF.Tau * step / segments;
        return new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
    }

    public static Color Fade(Color c) => new(c.R, c.G, c.B, 0f);
}
