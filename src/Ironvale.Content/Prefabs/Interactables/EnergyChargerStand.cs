/*
 * Assembles an energy charger from primitive parts and returns its trigger component, already
 * configured. Build gets the root with its trigger volume from InteractableKit, hangs the meshes
 * and the sparkle under it in local coordinates, and adds the component last because it needs the
 * finished particle object. The two materials are made on the first call and shared by later
 * chargers.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Interactables;

/// <summary>An energy charger: a dark pillar with glowing blue rings and a bright core on top.</summary>
public static class EnergyChargerStand
{
    private static Material? _pillar, _glow;

    public static EnergyChargerTrigger Build(string name, Transform spot, Transform? parent)
    {
        _pillar ??= InteractableKit.Body("ChargerPillar", new Color(0.16f, 0.18f, 0.24f));
        _glow ??= InteractableKit.Glow("ChargerGlow", InteractableKit.ChargerBlue);
        var root = InteractableKit.Root(name, spot, parent);
        var t = root.Transform;
        InteractableKit.Part("Base", t, InteractableKit.Cylinder, _pillar, new Vector3(0f, 0.15f, 0f), new Vector3(1.8f, 0.3f, 1.8f));
        InteractableKit.Part("Pillar", t, InteractableKit.Cylinder, _pillar, new Vector3(0f, 1.4f, 0f), new Vector3(0.7f, 2.5f, 0.7f));
        // Ring centres come out at 0.8, 1.5 and 2.2, within the pillar's span of 0.15 to 2.65.
        for (int i = 0; i < 3; i++)
            InteractableKit.Part("Ring" + i, t, InteractableKit.Ring, _glow, new Vector3(0f, 0.8f + i * 0.7f, 0f), new Vector3(0.85f, 0.1f, 0.85f));
        InteractableKit.Part("Core", t, InteractableKit.Sphere, _glow, new Vector3(0f, 2.9f, 0f), new Vector3(0.7f));
        var particles = InteractableKit.Particles(t, InteractableKit.ChargerBlue, 3.1f);
        return root.AddComponent<EnergyChargerTrigger>(e =>
        {
            e.Particles = particles;
            e.EnergyRechargeTime = 30f;
        });
    }
}
