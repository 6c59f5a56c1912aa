/*
 * Assembles a food stall from boxes, a vendor figure and a sparkle, and returns its configured
 * trigger. Build places the pieces in the root's local space, so the whole stall follows the
 * position and rotation of the given spot. The trigger comes last, since it is handed the
 * particles and the vendor's Animator. Materials are created on the first call and reused by later
 * stalls.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Interactables;

/// <summary>A food stand: a counter under a striped canopy with a glowing menu board and a vendor behind it.</summary>
public static class FoodStallStand
{
    private static Material? _counter, _canopy, _board;

    public static FoodStallTrigger Build(string name, Transform spot, Transform? parent)
    {
        _counter ??= InteractableKit.Body("StallCounter", new Color(0.85f, 0.78f, 0.62f));
        _canopy ??= InteractableKit.Body("StallCanopy", new Color(0.90f, 0.22f, 0.20f));
        _board ??= InteractableKit.Glow("StallBoard", InteractableKit.StallOrange);
        var root = InteractableKit.Root(name, spot, parent);
        var t = root.Transform;
        InteractableKit.Part("Counter", t, InteractableKit.Box, _counter, new Vector3(0f, 0.55f, -0.5f), new Vector3(2.4f, 1.1f, 0.9f));
        InteractableKit.Part("Canopy", t, InteractableKit.Box, _canopy, new Vector3(0f, 2.6f, 0f), new Vector3(2.8f, 0.15f, 2.2f));
        // Each post is 2.6 high and centred at 1.3, so it runs from 0 up to 2.6, the mid-height of
        // the canopy.
        InteractableKit.Part("PostLeft", t, InteractableKit.Box, _counter, new Vector3(-1.3f, 1.3f, 0.9f), new Vector3(0.12f, 2.6f, 0.12f));
        InteractableKit.Part("PostRight", t, InteractableKit.Box, _counter, new Vector3(1.3f, 1.3f, 0.9f), new Vector3(0.12f, 2.6f, 0.12f));
        InteractableKit.Part("MenuBoard", t, InteractableKit.Box, _board, new Vector3(0f, 2.95f, -1.0f), new Vector3(1.8f, 0.5f, 0.06f));
        var vendor = RigBodies.Person("SalesWoman", Vector3.Zero, t);
        // The vendor's pose is set locally, so the half turn is relative to the stall and not to
        // the world.
        vendor.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        vendor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var particles = InteractableKit.Particles(t, InteractableKit.StallOrange, 3.3f);
        return root.AddComponent<FoodStallTrigger>(f =>
        {
            f.Particles = particles;
            f.FoodStallRechargeTime = 30f;
            f.HealthPoints = 250;
            f.SalesWoman = vendor.GetComponent<Animator>();
        });
    }
}
