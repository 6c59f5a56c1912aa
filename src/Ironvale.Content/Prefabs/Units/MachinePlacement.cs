using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Units;

/// <summary>
/// Puts the hostile machines in the city: the flying spawn points and four pooled flying enemies
/// under "BotsSpawner", and the machine yard (a tank and a helicopter behind a gate) in the open
/// place of the park farthest from the robot's start.
/// </summary>
public static class MachinePlacement
{
    public const int FlyingEnemyCount = 4;
    public const string YardName = "MachineYard";
    private static readonly float[] FlyerAngles = [-28f, 28f, -50f, 50f];

    public sealed record Placed(MachineEffects Effects, MachineYardGate? Yard, SceneObject? Tank, SceneObject? Helicopter, IReadOnlyList<SceneObject> Flyers);

    public static Placed Place(CityBuildResult city, SceneObject bots, GameManager gm)
    {
        var ground = city.Layout.Ground;
        var area = Bounds.FromMinMax(new Vector3(ground.MinX, -20f, ground.MinZ), new Vector3(ground.MaxX, CityColliders.CeilingHeight + 20f, ground.MaxZ));
        var effects = MachineEffects.Build(area);

        gm.FlyingSpawnPoints = city.FlyingSpawnPointsRoot.SceneObject;
        gm.DistanceToFlyingSpawnPoints = new float[city.FlyingSpawnPoints.Count];
        var flyers = new List<SceneObject>(FlyingEnemyCount);
        for (int i = 0; i < FlyingEnemyCount; i++)
        {
            // Ahead of the player on either side, where he sees them; the later ones wider out.
            var flyer = FlyingEnemyPrefab.Build($"FlyingEnemy {i}", effects, angle: FlyerAngles[i % FlyerAngles.Length], bots.Transform);
            flyers.Add(flyer);
            gm.FlyingEnemyPool.Add(flyer);
            // Sent first in play, far into a flight: what their bodies need is made now.
            Engine.Physics.Physics.Prepare(flyer);
        }

        var yardAt = YardPlace(city);
        if (yardAt == null) return new Placed(effects, null, null, null, flyers);
        var yard = new SceneObject(YardName);
        yard.Transform.Position = yardAt.Value;
        var tank = TankPrefab.Build("EnemyTank", effects, yard.Transform);
        tank.Transform.LocalPosition = new Vector3(-8f, 0f, 0f);
        tank.SetActive(false);
        var heli = HelicopterPrefab.Build("EnemyHelicopter", effects, yard.Transform);
        heli.Transform.LocalPosition = new Vector3(8f, HelicopterPrefab.FlyingHeight, 0f);
        heli.SetActive(false);
        var gate = yard.AddComponent<MachineYardGate>(g =>
        {
            g.Units.Add(tank.GetComponent<FlyingTankHealth>()!);
            g.Units.Add(heli.GetComponent<FlyingTankHealth>()!);
        });
        return new Placed(effects, gate, tank, heli, flyers);
    }

    /// <summary>The centre of the park farthest from "RobotStart"; null in a city without parks.</summary>
    public static Vector3? YardPlace(CityBuildResult city)
    {
        var start = city.FindSpot("RobotStart")?.Position ?? Vector3.Zero;
        Vector3? best = null;
        float bestDistance = -1f;
        var places = new List<Vector3>();
        foreach (var block in city.Layout.Blocks)
        {
            if (block.Kind != CityBlockKind.Park) continue;
            places.Clear();
            ParkPlanner.OpenPlaces(block, places);
            float d = Vector3.Distance(places[0], start);
            if (d <= bestDistance) continue;
            bestDistance = d;
            best = places[0];
        }
        return best;
    }
}
