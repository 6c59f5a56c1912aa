/*
 * Runs the whole city's street life. One test compares the scene's waypoints with a layout
 * generated again from the same seed, so it needs that generation to repeat exactly. The other
 * lets cars and walkers run for three minutes in three phases: robot on a crossing, robot on a
 * sidewalk, robot out of the way. Its local Run function does the stepping and sampling and
 * gathers stops, holds and walker loops in shared locals that the checks after it read.
 */
using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Traffic;

public sealed class StreetLifeEndToEndTests
{
    [Fact]
    public void EveryMarkersWayPointIsLinkedAsItsNode()
    {
        using var scene = new CityScene();
        var layout = CityLayout.Generate(GameplayScene.CitySeed);
        foreach (var (network, root) in new[] { (layout.CarNetwork, "CarWaypoints"), (layout.WalkerNetwork, "WalkerWaypoints") })
        {
            var points = new List<WayPoint>();
            SceneObject.Find(root)!.GetComponentsInChildren(points);
            // Points and nodes are paired by index, so the counts must agree first and the
            // hierarchy must list the points in node order.
            Assert.Equal(network.Nodes.Count, points.Count);
            for (int i = 0; i < points.Count; i++)
            {
                var node = network.Nodes[i];
                Assert.Equal(node.Position, points[i].Transform.Position);
                // Next and Previous are node indices, and a negative one means no link, so null is
                // expected there.
                Assert.Same(node.Next >= 0 ? points[node.Next] : null, points[i].NextWayPoint);
                Assert.Same(node.Previous >= 0 ? points[node.Previous] : null, points[i].PreviousWayPoint);
                Assert.Equal(node.Branches.Select(b => points[b]), points[i].Branches);
                Assert.Equal(node.Width, points[i].Width);
            }
        }
    }

    [Fact]
    public void TrafficAndWalkersFillTheStreetsGiveWayAndKeepMoving()
    {
        using var scene = new CityScene();
        Assert.True(scene.ReachHud());
        scene.Host.RunFor(2f);
        var spawners = new List<LifeSpawner>();
        scene.Manager.BotsSpawner!.GetComponentsInChildren(spawners);
        Assert.Equal(18, spawners.Count);
        // The 2 s after the HUD must be enough for every spawner to fill up.
        Assert.All(spawners, s => Assert.Equal(s.UnitCount, s.Units.Count));
        var cars = SceneObject.FindAllWithTag("TrafficCar").Select(c => c.GetComponent<TrafficCarHealth>()!).ToList();
        // The park's strollers and toughs are people too, but off the waypoint network.
        var walkers = SceneObject.FindAllWithTag("NPC").Select(w => w.GetComponent<WayPointNavigator>()).OfType<WayPointNavigator>().ToList();
        Assert.InRange(cars.Count, 25, 35);
        Assert.InRange(walkers.Count, 30, 40);

        var layout = CityLayout.Generate(GameplayScene.CitySeed);
        var start = layout.FindSpot("RobotStart")!.Position;
        var crossing = layout.Crossings.OrderBy(c => Vector3.Distance(c.Area.Center, start)).First().Area.Center;
        // The walker node nearest the crossing, so the robot stands where walkers pass.
        var sidewalk = layout.WalkerNetwork.Nodes.OrderBy(n => Vector3.Distance(n.Position, crossing)).First().Position;
        // Stays null until the walker is first seen on a sidewalk loop.
        var loops = walkers.ToDictionary(w => w, w => (Transform?)null);
        var heldFrames = cars.ToDictionary(c => c, _ => 0);
        int stops = 0, resumes = 0;
        // Despite its name this holds only whether the car was stopped for the player at the last
        // sample, not whether it was held.
        var wasStopped = cars.ToDictionary(c => c, _ => false);
        var gaveWay = new HashSet<WayPointNavigator>();

        void Run(Vector3 robotAt, float seconds, bool watchHolds)
        {
            int frames = (int)(seconds * 60f);
            for (int f = 0; f < frames; f++)
            {
                // Set again before every frame, so nothing that moves the robot during a frame can
                // add up.
                scene.Robot.Transform.Position = robotAt;
                scene.Host.Step();
                // Samples every tenth frame, so a stop that fits between two samples is missed and
                // each held sample stands for ten frames.
                if (f % 10 != 0) continue;
                foreach (var car in cars)
                {
                    var sensor = car.CarSensor!;
                    if (sensor.StoppedForPlayer && !wasStopped[car]) stops++;
                    // Counts only a car going straight from a player stop to driving; one still
                    // held at that sample is not counted, then or later.
                    if (!sensor.IsStopped && wasStopped[car]) resumes++;
                    wasStopped[car] = sensor.StoppedForPlayer;
                    // One sample without a hold starts the count again. The limit is 1200 frames,
                    // so the 121st held sample in a row fails.
                    heldFrames[car] = watchHolds && sensor.IsHeld ? heldFrames[car] + 10 : 0;
                    Assert.True(heldFrames[car] <= 20 * 60, $"{car.SceneObject.Name} held over 20 s at {car.Transform.Position}");
                }
                foreach (var walker in walkers)
                {
                    // After its start copy, a walker's waypoints all sit in one sidewalk loop.
                    var loop = walker.CurrentWayPoint!.Transform.Parent;
                    if (loop!.SceneObject.Name.EndsWith(" Sidewalk")) loops[walker] ??= loop;
                    // The first loop seen is kept, and a walker that changes to another one fails.
                    if (loops[walker] != null) Assert.Same(loops[walker], loop);
                    if (walker.SceneObject.GetComponentInChildren<HumanAI>(includeInactive: true) is { IsStopped: true }) gaveWay.Add(walker);
                }
            }
        }

        // Holds are not timed in the first two phases, as cars queued behind one that waits for
        // the robot may rightly be held for long.
        Run(crossing, 60f, watchHolds: false);
        Run(sidewalk, 60f, watchHolds: false);
        Assert.True(stops >= 3, $"{stops} stops for the robot");
        Assert.True(resumes >= 3, $"{resumes} cars went on");
        Assert.NotEmpty(gaveWay);

        // Taken after the first two phases, so the progress below covers only the 60 s with the
        // robot away.
        var passed = cars.ToDictionary(c => c, c => c.GetComponent<WayPointNavigator>()!.WayPointsPassed);
        var away = start + new Vector3(0f, 0f, 60f);
        Run(away, 60f, watchHolds: true);
        // Cars inactive at the end are left out, as they may not have been driving.
        foreach (var car in cars.Where(c => c.SceneObject.ActiveInHierarchy))
        {
            int moved = car.GetComponent<WayPointNavigator>()!.WayPointsPassed - passed[car];
            Assert.True(moved >= 20, $"{car.SceneObject.Name} at {car.Transform.Position} passed only {moved} waypoints");
        }
        Assert.DoesNotContain(scene.Host.LogLines, l => l.Level == LogLevel.Error);
        // A warning may appear once; the same text twice points to one being logged again and
        // again.
        var repeated = scene.Host.LogLines.Where(l => l.Level == LogLevel.Warning).GroupBy(l => l.Message).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(repeated);
    }
}
