/*
 * Fills the GameManager with what it needs to send police. Place first turns the city's police
 * markers into plain spawn transforms, then builds the units under the given parent, pool by pool.
 * Add puts each unit both in its own pool list and in one combined list, which becomes
 * PoliceParentPool at the end. The pool lists must already exist on the GameManager, since they
 * are appended to and not created here.
 */
using Ironvale.Content.City;
using Ironvale.Content.Prefabs.Enemies;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Content.Prefabs.Units;
using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Police;

/// <summary>
/// The police response's scene data: one spawn point per police marker of the city, and the
/// thirteen pooled units under "BotsSpawner" (inactive): three cars with one officer, three with
/// two, a transformer and a tank, a tank and a helicopter, and three robot police on foot.
/// </summary>
public static class PolicePlacement
{
    public const string SpawnPointsName = "PoliceSpawnPoints";
    public const int CarsPerPool = 3, RobotsOnFoot = 3;
    public const float RespawnTime = 5f;
    public const int RobotOnFootLife = 200;

    public static void Place(CityBuildResult city, SceneObject bots, GameManager gm, HitEffectPool gunHit, MachineEffects effects)
    {
        var markers = new List<Transform>();
        city.SpotsOfKind(CitySpotKind.PoliceSpawn, markers);
        var points = new SceneObject(SpawnPointsName);
        // Each point copies its marker's name and world pose. A city without police markers leaves
        // an empty parent and a zero-length distance array.
        foreach (var marker in markers)
        {
            var point = new SceneObject(marker.SceneObject.Name, points.Transform).Transform;
            point.Position = marker.Position;
            point.Rotation = marker.Rotation;
        }
        gm.PoliceSpawnPoints = points;
        // One slot per marker, made in the same order as the points, so the array's length must
        // follow any change in their number.
        gm.DistanceToSpawnPoints = new float[markers.Count];
        gm.PoliceRespawnTime = RespawnTime;

        var all = new List<SceneObject?>();
        var officer = PoliceOfficerPrefab.For(gunHit);
        var parent = bots.Transform;
        for (int i = 0; i < CarsPerPool; i++) Add(gm.PolicePoolList, all, PoliceCarPrefab.Build($"PoliceCar {i}", 1, officer, dual: false, transformer: false, parent));
        for (int i = 0; i < CarsPerPool; i++) Add(gm.PolicePoolListB, all, PoliceCarPrefab.Build($"PoliceCarDual {i}", 2, officer, dual: true, transformer: false, parent));
        Add(gm.PolicePoolListC, all, PoliceCarPrefab.Build("PoliceTransformer", 3, PoliceRobotOfficerPrefab.Prefab, dual: false, transformer: true, parent));
        Add(gm.PolicePoolListC, all, PoliceMachines.Tank("PoliceTank 0", 3, effects, parent));
        Add(gm.PolicePoolListD, all, PoliceMachines.Tank("PoliceTank 1", 4, effects, parent));
        Add(gm.PolicePoolListD, all, PoliceMachines.Helicopter("PoliceHelicopter", 4, effects, parent));
        for (int i = 0; i < RobotsOnFoot; i++)
        {
            var robot = GunmanPrefab.PoliceRobot($"PoliceRobot {i}", gunHit, parent);
            // Set on this built instance, so it replaces the life value for these three robots
            // only.
            robot.GetComponent<EnemyHealth>()!.LifeValue = RobotOnFootLife;
            robot.SetActive(false);
            Add(gm.PolicePoolListE, all, robot);
        }
        // Taken once the loops have finished, because a unit added after the array is made would
        // be missing from it.
        gm.PoliceParentPool = all.ToArray();
    }

    private static void Add(List<SceneObject> pool, List<SceneObject?> all, SceneObject unit)
    {
        pool.Add(unit);
        all.Add(unit);
    }
}
