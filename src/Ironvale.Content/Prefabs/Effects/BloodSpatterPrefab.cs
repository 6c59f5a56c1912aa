/*
 * Builds a blood splash as an inactive root with two children, a one-off particle burst and a flat
 * stain, so nothing is seen until the caller activates it.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Prefabs.Effects;

/// <summary>The one blood splash of the street: a dark red burst that drops to the pavement, and a stain under it.</summary>
public static class BloodSpatterPrefab
{
    /// <summary>
    /// Build emits this 1 m up. A drop with no vertical speed falls that metre in about 0.47 s at 9
    /// m/s², inside the shortest life of 0.5 s, so it lands before it vanishes.
    /// </summary>
    public static readonly ParticlePreset Splash = new()
    {
        Name = "BloodSpatter",
        Duration = 0.6f,
        Burst = 40,
        MaxParticles = 48,
        MinLifetime = 0.5f,
        MaxLifetime = 0.9f,
        MinSpeed = 1.5f,
        MaxSpeed = 4f,
        StartSize = 0.16f,
        EndSize = 0.08f,
        StartColor = new Color(0.45f, 0.02f, 0.03f),
        EndColor = new Color(0.25f, 0.01f, 0.02f),
        Gravity = new Vector3(0f, -9f, 0f),
        Emitter = ParticleEmitterShape.Sphere,
        EmitterRadius = 0.2f,
    };

    public static SceneObject Build()
    {
        var root = new SceneObject("BloodSpatter");
        EffectKit.Particles("Splash", root.Transform, Splash, new Vector3(0f, 1f, 0f));
        // Raised 0.03 so the flat disc does not share the pavement's depth and flicker.
        var stain = EffectKit.Mesh("Stain", root.Transform, EffectKit.DiscMesh, new Material("BloodStain", new Color(0.3f, 0.02f, 0.03f)), new Vector3(0f, 0.03f, 0f));
        stain.Transform.LocalScale = new Vector3(0.9f, 0.01f, 0.7f);
        root.SetActive(false);
        return root;
    }
}
