using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Prefabs.Enemies;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>
/// The officer of a police traffic car: an armed officer on foot who steps out beside the car, walks
/// up to the player and shoots. Each car makes its one officer once and places him again every life.
/// </summary>
public static class PoliceOfficerPrefab
{
    public static RigPalette Uniform { get; } = new("Officer",
        body: new Color(0.10f, 0.16f, 0.38f), trim: new Color(0.95f, 0.80f, 0.25f), skin: new Color(0.80f, 0.60f, 0.45f),
        legs: new Color(0.08f, 0.10f, 0.20f), glow: new Color(0.10f, 0.10f, 0.12f), dark: new Color(0.05f, 0.05f, 0.07f));

    /// <summary>The officer template; <paramref name="gunHit"/> is the scene's shared spark pool (none: hits show no sparks).</summary>
    public static Prefab For(HitEffectPool? gunHit) => new("PoliceMan", () => GunmanPrefab.Officer("PoliceMan", gunHit));
}
