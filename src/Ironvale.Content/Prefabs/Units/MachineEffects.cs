using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Units;

/// <summary>
/// The machines' shots and effects, each a pool made with the scene: gun sparks, missiles,
/// shells, the shell's muzzle flash, impact blasts and the small hit puffs. The sizes hold what
/// the machines can have out at once (each shoots every 100 frames): the two helicopters' 8
/// missiles (6 s each) and their blasts, the three tanks' 3 shells, flashes and puffs, and 5 gun
/// sparks of the tanks and flying enemies.
/// </summary>
public sealed class MachineEffects
{
    public const int SparkCount = 12;

    private MachineEffects(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public HitEffectPool Sparks { get; private set; } = null!;
    public EffectPool Missiles { get; private set; } = null!;
    public EffectPool Shells { get; private set; } = null!;
    public EffectPool MuzzleFlashes { get; private set; } = null!;
    public EffectPool Blasts { get; private set; } = null!;
    public EffectPool HitPuffs { get; private set; } = null!;

    /// <summary>Builds the pools; missiles that leave <paramref name="area"/> (zero size: anywhere) go back.</summary>
    public static MachineEffects Build(Bounds area)
    {
        CityLayers.Define();
        var root = new SceneObject("MachineEffects");
        var effects = new MachineEffects(root);
        effects.Sparks = new SceneObject("MachineGunHitPool", root.Transform).AddComponent<HitEffectPool>(p =>
        {
            p.Effect = new Prefab("MachineGunHit", () =>
            {
                var hit = new SceneObject("MachineGunHit");
                EffectKit.Particles("Sparks", hit.Transform, ParticlePresets.Sparks, Vector3.Zero, 0.8f);
                return hit;
            });
            p.Size = SparkCount;
            p.Lifetime = 0.6f;
        });
        effects.Blasts = Pool(root, "BlastPool", ProjectilePrefabs.Blast(2.2f), 0f);
        effects.HitPuffs = Pool(root, "HitPuffPool", ProjectilePrefabs.Blast(1f), 0f);
        effects.MuzzleFlashes = Pool(root, "ShellMuzzlePool", ProjectilePrefabs.MuzzleFlash(), 0f);
        effects.Missiles = Pool(root, "MissilePool", ProjectilePrefabs.Missile(effects.Blasts, area), 0f);
        effects.Shells = Pool(root, "ShellPool", ProjectilePrefabs.Shell(effects.MuzzleFlashes, effects.HitPuffs), 0f);
        return effects;
    }

    private static EffectPool Pool(SceneObject root, string name, Prefab template, float lifetime) =>
        new SceneObject(name, root.Transform).AddComponent<EffectPool>(p =>
        {
            p.Template = template;
            p.Size = EffectPool.DefaultSize;
            p.Lifetime = lifetime;
        });
}
