/*
 * Assembles a cash machine from box parts under one root placed at the given spot, then adds the
 * ATMTrigger that receives its particles, coin shower and recharge time. The cabinet stands on the
 * root's ground level and its front faces -Z.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Interactables;

/// <summary>A cash machine on the sidewalk: a grey cabinet with a glowing green screen and a coin shower.</summary>
public static class AtmStand
{
    /// <summary>
    /// Created by the first Build and shared by later machines, so changing either material changes
    /// them all.
    /// </summary>
    private static Material? _cabinet, _screen;

    public static ATMTrigger Build(string name, Transform spot, Transform? parent)
    {
        _cabinet ??= InteractableKit.Body("AtmCabinet", new Color(0.32f, 0.36f, 0.42f));
        _screen ??= InteractableKit.Glow("AtmScreen", InteractableKit.AtmGreen);
        var root = InteractableKit.Root(name, spot, parent);
        var t = root.Transform;
        InteractableKit.Part("Cabinet", t, InteractableKit.Box, _cabinet, new Vector3(0f, 1.1f, 0f), new Vector3(1.1f, 2.2f, 0.8f));
        // The cabinet's front is at z = -0.4 and the screen reaches -0.43, so it stands proud of
        // the face instead of flickering against it.
        InteractableKit.Part("Screen", t, InteractableKit.Box, _screen, new Vector3(0f, 1.45f, -0.41f), new Vector3(0.8f, 0.55f, 0.04f));
        InteractableKit.Part("Sign", t, InteractableKit.Box, _screen, new Vector3(0f, 2.35f, 0f), new Vector3(1.2f, 0.22f, 0.85f));
        var particles = InteractableKit.Particles(t, InteractableKit.AtmGreen, 2.6f);
        var shower = InteractableKit.Burst("CoinShower", t, ParticlePresets.Coins, new Vector3(0f, 1.4f, -0.6f));
        return root.AddComponent<ATMTrigger>(a =>
        {
            a.Particles = particles;
            a.ATMRechargeTime = 30f;
            a.CoinShower = shower;
        });
    }
}
