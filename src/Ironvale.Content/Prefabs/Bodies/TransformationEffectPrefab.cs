/*
 * Gathers three particle systems and a point light under one root, so that a single SetActive on
 * the root shows or hides the whole burst. Build makes each particle child through Burst, then
 * returns the root unparented and switched off; the caller places it and shows it.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>The transformation burst: sparks, smoke and a bright flash, all playing when it is shown.</summary>
public static class TransformationEffectPrefab
{
    public static SceneObject Build()
    {
        var root = new SceneObject("TransformationParticles");
        Burst(root, "Sparks", ParticlePresets.Sparks, new Vector3(0f, 1.5f, 0f));
        Burst(root, "Smoke", ParticlePresets.Smoke, new Vector3(0f, 0.5f, 0f));
        Burst(root, "Flash", ParticlePresets.Explosion, new Vector3(0f, 1.5f, 0f));
        var light = new SceneObject("FlashLight", root.Transform);
        light.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        // Nothing here fades the light: it keeps this intensity for as long as the root stays
        // active.
        light.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(0.5f, 0.9f, 1f); l.Intensity = 4f; l.Range = 14f; });
        root.SetActive(false);
        return root;
    }

    private static void Burst(SceneObject root, string name, ParticlePreset preset, Vector3 at)
    {
        var obj = new SceneObject(name, root.Transform);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<ParticleSystem>(p => { p.Preset = preset; p.EmissionScale = 2f; });
    }
}
