/*
 * Populates the city's streets through one call to Place, which attaches waypoints to the markers,
 * then loops over the districts to give each a car spawner and a walker spawner. Two districts get
 * something extra: the one farthest from the player has agent-driven walkers, and the one holding
 * the nearest park has its people. City-wide pieces such as trees and parked cars follow after the
 * loop. The helpers keep no state and work only on what Place passes them.
 */
using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>
/// The city's street life: waypoints on every marker, a car spawner and a walker spawner per
/// district under "BotsSpawner", the blood of fallen pedestrians, the toppling street trees, the parked cars, the traffic robot
/// and the random point finder.
/// </summary>
public static class StreetLife
{
    public const int CarsPerDistrict = 8;
    public const int WalkersPerDistrict = 10;
    /// <summary>From a district's centre: at the start four districts are in reach (the fourth at 184 m, the fifth at 208 m), 32 cars and 40 walkers.</summary>
    public const float SpawnerDistance = 196f;
    public const int ParkedCars = 10;
    /// <summary>How far round the player the droids are placed.</summary>
    public const float PointFinderRange = 35f;
    private const int CarStartEvery = 8;
    private const int WalkerStartEvery = 4;

    public static void Place(CityBuildResult city, SceneObject bots, GameManager gm, HitEffectPool? gunHit = null)
    {
        var layout = city.Layout;
        var districts = new CityDistricts(layout);
        // The attached waypoints are indexed alongside CoreMasks below, so entry n of both must
        // mean the same car waypoint.
        var cars = CityWayPoints.Attach(layout.CarNetwork, city.CarWaypoints, districts.CoreMasks);
        var walkers = CityWayPoints.Attach(layout.WalkerNetwork, city.WalkerWaypoints);

        var carTemplates = new List<Prefab>();
        for (int i = 0; i < TrafficCarPrefab.PaintCount; i++) carTemplates.Add(TrafficCarPrefab.Car(i));
        carTemplates.Add(TrafficCarPrefab.PoliceCar(gunHit));
        var walkerTemplates = WalkerPrefab.DistrictTemplates();
        // The player must be set on the GameManager before this call; without one, both distance
        // choices are measured from the world origin.
        var start = gm.RobotPlayer?.Transform.Position ?? Vector3.Zero;
        int agentDistrict = FarthestDistrict(districts, start);
        int parkBlock = NearestPark(layout, start);

        for (int d = 0; d < districts.Count; d++)
        {
            var carStarts = new List<WayPoint>();
            int core = 0;
            // Bit d of a waypoint's mask marks it as core to district d. The counter moves only on
            // a match, so every eighth core waypoint is taken: 20 of them give starts at the 0th,
            // 8th and 16th.
            for (int n = 0; n < cars.Length; n++)
                if ((districts.CoreMasks[n] & (1 << d)) != 0 && core++ % CarStartEvery == 0)
                    carStarts.Add(cars[n]);
            Spawner($"District {d} Cars", bots.Transform, districts.Centre(d), carStarts, carTemplates, CarsPerDistrict, 1 << d);

            var walkerStarts = new List<WayPoint>();
            foreach (int block in districts.Blocks(d))
            {
                var chain = layout.WalkerNetwork.Chains[block];
                // Counting restarts with each block's chain, so any chain with nodes gives at
                // least one start; ten nodes give offsets 0, 4 and 8.
                for (int i = 0; i < chain.NodeCount; i += WalkerStartEvery) walkerStarts.Add(walkers[chain.FirstNode + i]);
            }
            var walkersOf = Spawner($"District {d} Walkers", bots.Transform, districts.Centre(d), walkerStarts,
                d == agentDistrict ? AgentWalkerPrefab.Templates() : walkerTemplates, WalkersPerDistrict, 0);
            // A city without a park yields -1, and no district then gets park people.
            if (parkBlock >= 0 && Contains(districts.Blocks(d), parkBlock))
            {
                var additional = new SceneObject($"District {d} Park", bots.Transform);
                ParkLife.Place(layout.Blocks[parkBlock], additional.Transform);
                walkersOf.AdditionalObjects = additional;
            }
        }

        gm.BloodSpatter = BloodSpatterPrefab.Build();
        TopplingTrees(city);
        ParkCars(layout, city.Root.Transform);
        TrafficRobotPrefab.Place(gm, null);
        new SceneObject("RandomPointOnNavMesh").AddComponent<RandomPointOnNavMesh>(f => f.range = PointFinderRange);
    }

    private static LifeSpawner Spawner(string name, Transform parent, Vector3 centre, List<WayPoint> starts, List<Prefab> templates, int count, int coreMask)
    {
        var spawner = new SceneObject(name, parent);
        foreach (var start in starts) CityWayPoints.StartCopy(start, spawner.Transform);
        var units = new SceneObject(name + " Units", spawner.Transform);
        // Only the units' root moves to the district's centre; the start copies are its siblings
        // and keep their own places.
        units.Transform.Position = centre;
        return spawner.AddComponent<LifeSpawner>(s =>
        {
            s.Traffic = templates;
            s.NumberToSpawn = count;
            s.SpawnerDistance = SpawnerDistance;
            s.SpawnerObject = units;
            s.CoreMask = coreMask;
        });
    }

    // The district whose walkers are walked by agents: the one farthest from the start.
    private static int FarthestDistrict(CityDistricts districts, Vector3 start)
    {
        int best = 0;
        // The strict comparison lets the lower index win a tie.
        for (int d = 1; d < districts.Count; d++)
            if (Vector3.Distance(districts.Centre(d), start) > Vector3.Distance(districts.Centre(best), start)) best = d;
        return best;
    }

    private static int NearestPark(CityLayout layout, Vector3 start)
    {
        int best = -1;
        for (int b = 0; b < layout.Blocks.Count; b++)
        {
            if (layout.Blocks[b].Kind != CityBlockKind.Park) continue;
            // The test for a negative best comes first, so the first park is accepted before
            // Blocks is indexed with -1.
            if (best < 0 || Vector3.Distance(layout.Blocks[b].Bounds.Center, start) < Vector3.Distance(layout.Blocks[best].Bounds.Center, start)) best = b;
        }
        return best;
    }

    private static bool Contains(IReadOnlyList<int> blocks, int block)
    {
        for (int i = 0; i < blocks.Count; i++) if (blocks[i] == block) return true;
        return false;
    }

    private static void TopplingTrees(CityBuildResult city)
    {
        foreach (var tree in city.StreetTrees)
        {
            // Read before the second BoxCollider is added, so this is the solid trunk. The trigger
            // copies its height and centre but reaches 0.15 m further on each side in X and Z.
            var trunk = tree.SceneObject.GetComponent<BoxCollider>()!;
            tree.SceneObject.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = trunk.Size + new Vector3(0.3f, 0f, 0.3f);
                c.Center = trunk.Center;
            });
            tree.SceneObject.AddComponent<TreePhysics>();
        }
    }

    // Parked in pairs, nose to tail, along the verge just outside the outer roads, spread round the city.
    private static void ParkCars(CityLayout layout, Transform parent)
    {
        var edge = layout.Bounds.Inset(-4f);
        const int pairs = ParkedCars / 2;
        for (int i = 0; i < ParkedCars; i++)
        {
            // Integer division gives both cars of a pair the same t, whose whole part is the side
            // and whose fraction is the way along it. The five pairs get t = 0.4, 1.2, 2.0, 2.8
            // and 3.6, so sides 0, 1, 2, 2 and 3.
            float t = (i / 2 + 0.5f) / pairs * 4f;
            int side = (int)t;
            float length = side % 2 == 0 ? edge.Width : edge.Depth;
            // The odd car of a pair moves on by the gap as a share of the side: on a 220 m side,
            // 5.5 / 220 = 0.025.
            float along = t - side + (i % 2) * ParkedGap / length;
            Vector3 at = side switch
            {
                0 => new Vector3(edge.MinX + along * edge.Width, 0f, edge.MinZ),
                1 => new Vector3(edge.MaxX, 0f, edge.MinZ + along * edge.Depth),
                2 => new Vector3(edge.MaxX - along * edge.Width, 0f, edge.MaxZ),
                _ => new Vector3(edge.MinX, 0f, edge.MaxZ - along * edge.Depth),
            };
            // Sides 0 and 2 run along X and need a quarter turn; the other two run along Z and
            // need none.
            float heading = side % 2 == 0 ? MathF.PI / 2f : 0f;
            TrafficCarPrefab.Dummy($"DummyCar {i}", at, heading, i, parent);
        }
    }

    /// <summary>From one parked car's centre to the next of its pair.</summary>
    public const float ParkedGap = 5.5f;
}
