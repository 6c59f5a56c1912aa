/*
 * Runs the whole city scene up to the HUD and checks that the pedestrians of the agent-walked
 * district really move. The robot is moved to the district's spawner, away and back into its
 * surroundings, the host runs for 20 s, and then the waypoints passed by each spawned unit are
 * counted.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Civilians;

public sealed class AgentDistrictEndToEndTests
{
    [Fact]
    public void TheAgentWalkedDistrictsPedestriansWalkTheirLoops()
    {
        using var scene = new CityScene();
        Assert.True(scene.ReachHud());
        var spawners = new List<LifeSpawner>();
        scene.Manager.BotsSpawner!.GetComponentsInChildren(spawners, includeInactive: true);
        LifeSpawner? agents = null;
        // The district is known by the name of its first traffic template. The loop does not stop
        // at a match, so the last matching spawner is used.
        foreach (var s in spawners)
            if (s.Traffic.Count > 0 && s.Traffic[0].Name.StartsWith("AgentWalker", StringComparison.Ordinal)) agents = s;
        Assert.NotNull(agents);
        scene.Robot.Transform.Position = agents.SpawnerObject!.Transform.Position + new Vector3(0f, 0f, 2f);
        scene.Host.RunFor(1f);
        // 400 m overhead for two steps, then about 85 m from the spawner on the diagonal (60 by
        // 60), so the robot does not stand at the spawner during the measured 20 s.
        scene.Robot.Transform.Position = agents.SpawnerObject.Transform.Position + new Vector3(0f, 400f, 0f);
        scene.Host.Step(2);
        scene.Robot.Transform.Position = agents.SpawnerObject.Transform.Position + new Vector3(60f, 0f, 60f);
        scene.Host.RunFor(20f);

        var walkers = agents.Units.Select(u => u.GetComponent<WayPointNavigator>()!).ToList();
        Assert.Equal(StreetLifeCount(), walkers.Count);
        // A fifth of the walkers may lag behind: of 10, at least 8 must have passed three
        // waypoints.
        int moved = walkers.Count(w => w.WayPointsPassed >= 3);
        Assert.True(moved >= walkers.Count * 0.8f, $"{moved} of {walkers.Count} agent-walked pedestrians passed 3 waypoints in 20 s");
        Assert.DoesNotContain(scene.Host.LogLines, l => l.Level >= LogLevel.Error);
    }

    private static int StreetLifeCount() => Content.Prefabs.Traffic.StreetLife.WalkersPerDistrict;
}
