/*
 * Builds the health pick-up as two nested objects and returns it switched off, so it has to be
 * activated before it can be seen or collected. The root carries the trigger sphere and the
 * HealthPickUp component, while the child holds the cross, its light and the Turner, so the spin
 * leaves the collider alone.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;
using Ironvale.Game.GenericScripts;

namespace Ironvale.Content.Prefabs.Interactables;

/// <summary>The dropped health mark: a glowing red cross turning above the ground, inactive until dropped.</summary>
public static class HealthPickUpMark
{
    public static SceneObject Build(Transform? parent)
    {
        var glow = InteractableKit.Glow("HealthMark", InteractableKit.HealthRed);
        var root = new SceneObject("HealthPickUpObject", parent);
        root.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 1.4f; c.Center = new Vector3(0f, 1f, 0f); });
        var mark = new SceneObject("Mark", root.Transform);
        mark.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        // Both bars share the mark's origin, so they cross at their middles and turn about that
        // point.
        InteractableKit.Part("Upright", mark.Transform, InteractableKit.Box, glow, Vector3.Zero, new Vector3(0.3f, 0.9f, 0.3f));
        InteractableKit.Part("Crossbar", mark.Transform, InteractableKit.Box, glow, Vector3.Zero, new Vector3(0.9f, 0.3f, 0.3f));
        mark.AddComponent<Turner>(s => s.DegreesPerSecond = 120f);
        mark.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = InteractableKit.HealthRed; l.Intensity = 1.4f; l.Range = 5f; });
        root.AddComponent<HealthPickUp>(h => { h.HealthPoints = 200; h.AutoDestructTime = 15f; });
        root.SetActive(false);
        return root;
    }
}
