using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>
/// The three shared body materials and their selectable skins (one texture each). The controller
/// puts the selected skin on the material, so every body wearing it changes at once.
/// </summary>
public static class BodySkins
{
    private static readonly Color[][] RobotTones =
    [
        [new(0.20f, 0.42f, 0.85f), new(0.14f, 0.30f, 0.66f)],
        [new(0.86f, 0.18f, 0.16f), new(0.60f, 0.10f, 0.10f)],
        [new(0.18f, 0.70f, 0.42f), new(0.10f, 0.48f, 0.30f)],
        [new(0.95f, 0.75f, 0.15f), new(0.72f, 0.50f, 0.08f)],
    ];

    private static readonly Color[][] CarTones =
    [
        [new(0.95f, 0.20f, 0.15f), new(0.98f, 0.98f, 0.98f)],
        [new(0.10f, 0.35f, 0.90f), new(0.95f, 0.80f, 0.10f)],
        [new(0.12f, 0.12f, 0.14f), new(0.20f, 0.95f, 1.00f)],
    ];

    private static readonly Color[][] FlyingTones =
    [
        [new(0.55f, 0.25f, 0.85f), new(0.30f, 0.12f, 0.55f)],
        [new(0.95f, 0.55f, 0.12f), new(0.70f, 0.30f, 0.05f)],
        [new(0.75f, 0.78f, 0.82f), new(0.45f, 0.48f, 0.55f)],
    ];

    /// <summary>The robot's main armour; the robot rig's body parts wear it.</summary>
    public static Material RobotBodyMaterial { get; } = Prepare(RigPalette.Robot[RigPartRole.Body]);
    public static List<Texture> RobotBodyTextures { get; } = Skins("Robot", RobotTones, cell: 6);

    public static Material CarBodyMaterial { get; } = Prepare(new Material("CarBody", Color.White));
    public static List<Texture> CarBodyTextures { get; } = Skins("Car", CarTones, cell: 16);

    public static Material FlyingBodyMaterial { get; } = Prepare(new Material("FlyingBody", Color.White));
    public static List<Texture> FlyingBodyTextures { get; } = Skins("Flying", FlyingTones, cell: 10);

    private static Material Prepare(Material material)
    {
        // The colour comes from the skin texture; white keeps it true.
        material.Color = Color.White;
        return material;
    }

    private static List<Texture> Skins(string name, Color[][] tones, int cell)
    {
        var list = new List<Texture>();
        for (int i = 0; i < tones.Length; i++)
            list.Add(TextureFactory.Noise(64, tones[i][0], tones[i][1], cell, seed: i + 1, name: $"{name}Skin{i}"));
        return list;
    }

    /// <summary>Puts skin 0 on every material so bodies look right before (or without) a controller.</summary>
    public static void ApplyDefaults()
    {
        Put(RobotBodyMaterial, RobotBodyTextures[0]);
        Put(CarBodyMaterial, CarBodyTextures[0]);
        Put(FlyingBodyMaterial, FlyingBodyTextures[0]);
    }

    private static void Put(Material material, Texture texture)
    {
        if (material.MainTexture != null) return;
        material.SetTexture(Material.MainTextureSlot, texture);
        material.SetTexture(Material.EmissionMapSlot, texture);
    }
}
