using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;
using Ironvale.Game.GenericScripts;

namespace Ironvale.Content.Prefabs.Enemies;

/// <summary>
/// Where gunmen are met in the city: a post of 3 dormant quest enemies at each quest fight place
/// (from that quest's enemy pool), the gang spots, the traffic robot's gun, and the ammunition
/// crate a dead enemy may drop.
/// </summary>
public static class EnemyPosts
{
    public const int QuestEnemiesPerPost = 3;
    /// <summary>Seconds a gun-hit spark shows.</summary>
    public const float SparkLifetime = 0.6f;

    /// <summary>
    /// Gunmen who can be hitting the player at once: a fight post's 3, a gang spot's 4, the 4
    /// officers of the two police places, a stopped street police car's officer and the traffic robot.
    /// </summary>
    public const int MostGunmenShooting = QuestEnemiesPerPost + GangSpots.PoolSize + 4 + 2;

    /// <summary>
    /// Sparks that can show at once: the robot's minigun, 14 shots a second of 0.6 s sparks, 9,
    /// twice over on a droid (its own spark and the gun's), 18; and each gunman, whose hits come
    /// 0.3 s apart in his shooting cycle, 3 (the third lands the frame his first is due to go), so
    /// 39 for 13: 57 in all.
    /// </summary>
    public const int SparkPoolSize = 18 + 3 * MostGunmenShooting;

    public static void Place(CityBuildResult city, SceneObject bots, GameManager gm, AmmoCounter ammo, HitEffectPool sparks)
    {
        var robot = gm.TrafficRobot;
        var range = robot?.Transform.Find(TrafficRobotPrefab.RangeName)?.SceneObject;
        if (robot != null && range != null) GunmanPrefab.ArmTrafficRobot(robot, TrafficRobotPrefab.Palette, range, sparks);
        ammo.AmmoPickUpObject = AmmoCrate();
        // The fight places' pools; the quest table itself (and with it the calls) comes with the quest loop.
        var holder = new SceneObject("EnemyBodies");

        for (int q = 1; ; q++)
        {
            var spot = city.FindSpot($"Quest {q} Fight");
            if (spot == null) break;
            var data = new QuestData { QuestName = $"Quest {q}" };
            for (int i = 0; i < QuestEnemiesPerPost; i++)
                data.EnemyPool.Add(Dormant(GunmanPrefab.QuestEnemy($"Quest {q} Enemy {i}", sparks, holder.Transform)));
            Post($"Quest {q} Fight Post", spot, bots.Transform, data.EnemyPool, QuestEnemiesPerPost, pairs: false);
        }

        GangSpots.Place(city, bots, sparks);
    }

    private static SceneObject Dormant(SceneObject body)
    {
        body.SetActive(false);
        return body;
    }

    private static void Post(string name, Transform spot, Transform parent, List<SceneObject> pool, int places, bool pairs)
    {
        var post = new SceneObject(name, parent);
        post.Transform.Position = spot.Position;
        post.Transform.Rotation = spot.Rotation;
        post.AddComponent<EnemyPost>(p => { p.Pool = pool; p.Places = places; p.Pairs = pairs; });
    }

    /// <summary>The scene's one pool of gun-hit sparks, shared by every gunman.</summary>
    public static HitEffectPool SparkPool()
    {
        var spark = new Prefab("GunHit", () =>
        {
            var root = new SceneObject("GunHit");
            EffectKit.Particles("Sparks", root.Transform, ParticlePresets.Sparks, Vector3.Zero, 0.4f);
            return root;
        });
        return new SceneObject("GunHitPool").AddComponent<HitEffectPool>(p => { p.Effect = spark; p.Size = SparkPoolSize; p.Lifetime = SparkLifetime; });
    }

    private static SceneObject AmmoCrate()
    {
        var root = new SceneObject("AmmoPickUpObject");
        var crate = new SceneObject("Crate", root.Transform);
        crate.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        Art.Rigs.RigDresser.Box(crate.Transform, new Material("AmmoCrate", new Color(0.25f, 0.35f, 0.15f)), Vector3.Zero, new Vector3(0.9f, 0.5f, 0.5f));
        Art.Rigs.RigDresser.Box(crate.Transform, EffectKit.Glow("AmmoBand", new Color(1f, 0.8f, 0.2f)), new Vector3(0f, 0.26f, 0f), new Vector3(0.92f, 0.06f, 0.2f));
        crate.AddComponent<Turner>(t => t.DegreesPerSecond = 120f);
        root.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 1.6f; c.Center = new Vector3(0f, 1f, 0f); });
        root.AddComponent<AmmoPickUp>(a => a.AutoDestructTime = 15f);
        root.SetActive(false);
        return root;
    }
}
