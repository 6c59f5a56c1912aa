/*
 * Checks LifeSpawner on the road of a TrafficLot: filling up, counting losses, bringing the set
 * back, bad data and hiding by distance. The Spawner helper builds the object tree, start
 * waypoints first and unit holder last, and the tests step frames and read the spawner's counters.
 * The units are kept and reused, so a test can hold on to its list of them across a loss and a
 * return.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Engine.Objects;

namespace Ironvale.Game.Tests.Traffic;

public sealed class SpawnerTests
{
    /// <summary>A spawner on the lot's road with <paramref name="starts"/> start copies of road nodes and its unit holder last.</summary>
    internal static LifeSpawner Spawner(TrafficLot lot, int count, int starts, params Prefab[] templates)
    {
        var spawner = new SceneObject("Spawner");
        // Start i copies road node 2 + 3 * i, so eight starts use nodes 2, 5 and so on up to 23.
        for (int i = 0; i < starts; i++)
            Content.City.CityWayPoints.StartCopy(lot.Road[2 + i * 3], spawner.Transform);
        var units = new SceneObject("Units", spawner.Transform);
        // The holder's position is the centre from which the distance test measures.
        units.Transform.Position = lot.Road[10].Transform.Position;
        return spawner.AddComponent<LifeSpawner>(s =>
        {
            s.Traffic = templates.ToList();
            s.NumberToSpawn = count;
            s.SpawnerObject = units;
            s.SpawnerDistance = 200f;
        });
    }

    [Fact]
    public void OnlyTheWholeSetLostBringsItBackOnePerFrameAndMoving()
    {
        using var lot = new TrafficLot();
        lot.PlayerAt(new Vector3(60f, 0f, 0f));
        var spawner = Spawner(lot, 5, 8, TrafficCarPrefab.Car(0), TrafficCarPrefab.Car(1));
        lot.Host.Step(6);
        Assert.Equal(5, spawner.Units.Count);
        var units = spawner.Units.ToList();
        for (int i = 0; i < 4; i++) units[i].GetComponent<TrafficCarHealth>()!.DealDamage(100);
        // Well past the wait of about 9 s that follows a full loss, so four lost out of five must
        // not have started it.
        lot.Host.RunFor(15f);
        Assert.Equal(4, spawner.TrafficLoss);
        Assert.False(spawner.RespawnPending);

        units[4].GetComponent<TrafficCarHealth>()!.DealDamage(100);
        // Just short of that wait. The units return within the next 12 frames.
        lot.Host.RunFor(8.9f);
        Assert.All(units, u => Assert.False(u.ActiveSelf));
        int back = 0;
        for (int frame = 0; frame < 12 && back < 5; frame++)
        {
            lot.Host.Step();
            int now = units.Count(u => u.ActiveSelf);
            // Fails if two units come back in one frame, and also if one that was back vanishes
            // again.
            Assert.InRange(now - back, 0, 1);
            back = now;
        }
        Assert.Equal(5, back);
        Assert.Equal(0, spawner.TrafficLoss);
        // Taken as the last unit returns; each must then get at least 5 away in a straight line
        // within 5 s.
        var starts = units.Select(u => u.Transform.Position).ToList();
        lot.Host.RunFor(5f);
        for (int i = 0; i < units.Count; i++)
            Assert.True(Vector3.Distance(starts[i], units[i].Transform.Position) >= 5f, $"unit {i} stood still");
    }

    [Fact]
    public void ADoubleOrForeignLossCountsNothing()
    {
        using var lot = new TrafficLot();
        var spawner = Spawner(lot, 2, 4, TrafficCarPrefab.Car(0));
        lot.Host.Step(4);
        var unit = spawner.Units[0].Transform;
        // With two units, counting the repeat or the stranger would bring the total to the whole
        // set and start a return, hence the check on RespawnPending too.
        spawner.RegisterTrafficLoss(unit);
        spawner.RegisterTrafficLoss(unit);
        spawner.RegisterTrafficLoss(new SceneObject("Stranger").Transform);
        Assert.Equal(1, spawner.TrafficLoss);
        Assert.False(spawner.RespawnPending);
    }

    /// <summary>
    /// The unit count is capped by the starts: 50 wanted on 6 starts gives 6. With no starts or no
    /// templates it is 0.
    /// </summary>
    [Theory]
    [InlineData(50, 6, true, "keeping 6")]
    [InlineData(3, 0, true, "no start waypoints")]
    [InlineData(3, 4, false, "no unit templates")]
    public void BadSpawnerDataNeitherHangsNorThrowsAndLogsOnce(int count, int starts, bool templates, string line)
    {
        using var lot = new TrafficLot();
        var spawner = templates ? Spawner(lot, count, starts, TrafficCarPrefab.Car(0)) : Spawner(lot, count, starts);
        // Sixty frames, so a warning repeated each frame would be counted 60 times instead of
        // once.
        lot.Host.Step(60);
        Assert.Equal(templates && starts > 0 ? Math.Min(count, starts) : 0, spawner.Units.Count);
        Assert.Equal(1, lot.Lot.Warnings(line));
    }

    [Fact]
    public void UnitsShowOnlyWithinTheSpawnerDistance()
    {
        using var lot = new TrafficLot();
        var spawner = Spawner(lot, 2, 4, TrafficCarPrefab.Car(0));
        var centre = spawner.SpawnerObject!.Transform.Position;
        // One metre inside the 200 set by the helper; the four frames also let both units appear.
        lot.PlayerAt(centre + new Vector3(199f, 0f, 0f));
        lot.Host.Step(4);
        Assert.True(spawner.Shown);
        lot.PlayerAt(centre + new Vector3(201f, 0f, 0f));
        lot.Host.Step();
        Assert.False(spawner.Shown);
        // Checked through the hierarchy, so a unit counts as hidden whether its own flag or a
        // parent's is off.
        Assert.All(spawner.Units, u => Assert.False(u.ActiveInHierarchy));
        // Hidden, it shows again only 10 m inside its distance, and shown it stays so to the edge.
        lot.PlayerAt(centre + new Vector3(195f, 0f, 0f));
        lot.Host.Step();
        Assert.False(spawner.Shown);
        lot.PlayerAt(centre + new Vector3(189f, 0f, 0f));
        lot.Host.Step();
        Assert.True(spawner.Shown);
        // At 195 it stayed hidden, yet here at 199 it stays shown: between 190 and 200 the earlier
        // state decides, which stops flicker at the edge.
        lot.PlayerAt(centre + new Vector3(199f, 0f, 0f));
        lot.Host.Step();
        Assert.True(spawner.Shown);
    }
}
