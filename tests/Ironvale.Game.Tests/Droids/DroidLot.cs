/*
 * Builds the small world the droid tests run in and gives them handles on it. The constructor
 * makes the player and manager, bakes the navigation mesh, adds the point finder and spawner, and
 * steps one frame; droids appear later, as the test runs the host. Bake, AddSpawner and Children
 * are static, so a test with a different host can use them without a lot.
 */
using System.Numerics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.NpcAI;
using Ironvale.Game.Tests.Traffic;

namespace Ironvale.Game.Tests.Droids;

/// <summary>
/// A flat lot whose walkable square (200 m, "MapNavigationStatic") is centred on
/// <paramref name="meshCentre"/>, a gameplay controller with a robot body at the origin, the point
/// finder, and a droid spawner of plain droid templates.
/// </summary>
internal sealed class DroidLot : IDisposable
{
    public DroidLot(int maximum = 4, Vector3 meshCentre = default, int seed = 5, bool aggressive = false)
    {
        Lot = new StreetLot(seed);
        Player = new SceneObject("Robot") { Tag = "Player" };
        Player.AddComponent<Rigidbody>().IsKinematic = true;
        Manager = new SceneObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.TutorialActive = true;
            g.ActivePlayer = Player;
            g.RobotPlayer = Player;
            g.PlayerInvincible = true;
        });
        Manager.TutorialActive = false;
        Bake(meshCentre);
        Spawner = AddSpawner(maximum, aggressive);
        Host.Step();
    }

    public StreetLot Lot { get; }
    public Engine.Hosting.HeadlessHost Host => Lot.Host;
    public GameManager Manager { get; }
    public SceneObject Player { get; }
    public EnemiesSpawnScript Spawner { get; }

    /// <summary>
    /// Every droid the container holds, active or not, as a new list. Dead droids stay in it, since
    /// they are switched off and reused rather than destroyed.
    /// </summary>
    public List<SceneObject> Droids => Children(Spawner.Container!);

    public List<SceneObject> Alive => Droids.Where(d => d.ActiveSelf).ToList();

    public static List<SceneObject> Children(Transform container) =>
        Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).SceneObject).ToList();

    /// <summary>
    /// The square reaches 100 m each way from the centre: a centre at x = 400 covers x from 300 to
    /// 500, out of reach of a player at the origin.
    /// </summary>
    public static void Bake(Vector3 centre) => NavMesh.Bake(new NavMeshBuildSettings
    {
        Min = centre - new Vector3(100f, 0f, 100f),
        Max = centre + new Vector3(100f, 0f, 100f),
        CellSize = 1f,
        ObstacleLayers = 0,
        DefaultArea = NavMesh.MapNavigationStaticArea,
    });

    /// <summary>The point finder (35 m) and a spawner of plain droids, as the city authors them.</summary>
    public static EnemiesSpawnScript AddSpawner(int maximum, bool aggressive = false)
    {
        new SceneObject("RandomPointOnNavMesh").AddComponent<RandomPointOnNavMesh>(f => f.range = 35f);
        var spawner = new SceneObject("BotsSpawner");
        var container = new SceneObject("Droids", spawner.Transform);
        // One pool of four sparks is handed to both templates, so a test can count the gun hits on
        // all droids from any one of them.
        var sparks = new SceneObject("GunHitPool").AddComponent<HitEffectPool>(p => { p.Effect = new Prefab("Spark", () => new SceneObject("Spark")); p.Size = 4; });
        return spawner.AddComponent<EnemiesSpawnScript>(s =>
        {
            s.EnemiesPrefabs = new List<Prefab?> { Template("DroidA", aggressive, sparks), Template("DroidB", aggressive, sparks) };
            s.maximumAIToSpawn = maximum;
            s.Container = container.Transform;
        });
    }

    /// <summary>A droid of plain parts: the AI on an agent, a bar, an impact effect, the shared sparks and three loose parts.</summary>
    public static Prefab Template(string name, bool aggressive, HitEffectPool sparks) => new(name, () =>
    {
        // This body runs for each droid created, so each gets its own objects; the sparks are the
        // exception, captured from outside.
        var droid = new SceneObject(name) { Tag = "Enemy" };
        var ai = droid.AddComponent<NpcAI>(a => a.Aggressive = aggressive);
        droid.AddComponent<NavMeshAgent>(a => a.Speed = 5f);
        var canvas = new SceneObject("HealthCanvas", droid.Transform);
        var bar = new SceneObject("HealthBar", canvas.Transform).AddComponent<Image>();
        var impact = new SceneObject("Impact", droid.Transform);
        impact.SetActive(false);
        var parts = new SceneObject("Parts", droid.Transform);
        for (int i = 0; i < 3; i++)
        {
            var part = new SceneObject("Part" + i, parts.Transform);
            // Each part gets a different pose, the last at (0.6, 2.5, 0.2) with a yaw of 0.4, so a
            // mix-up between parts shows when poses are compared.
            part.Transform.LocalPosition = new Vector3(i * 0.3f, 0.5f + i, 0.1f * i);
            part.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.2f * i, 0.1f, 0f);
        }
        parts.AddComponent<DestroyByTimeExtended>(d => { d.lifeTime = 4f; d.myParent = droid; });
        // Hidden until a death swaps them in for the body.
        parts.SetActive(false);
        droid.AddComponent<CutMeshOnDeath>(c =>
        {
            c.maxHealth = 60f;
            c.isDroid = true;
            c.objectToCut = parts;
            c.HealthCanvas = canvas;
            c.HealthBar = bar;
            c.enemyEffectParticles = sparks;
            c.specialAttackImpactParticle = impact;
        });
        droid.AddComponent<ChangeAITarget>(c => c.TargetAI = ai);
        droid.AddComponent<DespawnAIIfOutOfRange>(d => d.despawnDistance = 90f);
        return droid;
    });

    /// <summary>
    /// The mesh is static state: left in place, it would outlive this lot and be found by the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        NavMesh.Clear();
        Lot.Dispose();
    }
}
