/*
 * Checks the two waypoint graphs of a city, the car lanes and the sidewalk loops, over the seeds
 * and sizes of CityCases.Shapes. Next, Previous and Branches are indices into the network's Nodes
 * list, so the tests follow them by number and measure the positions they lead to. Single links
 * are checked node by node; whether the whole graph hangs together is left to NetworkReach, which
 * searches it along the links and against them.
 */
using System.Numerics;
using Ironvale.Content.City;

namespace Ironvale.Game.Tests.City;

public sealed class CityWaypointTests
{
    [Theory]
    [MemberData(nameof(CityCases.Shapes), MemberType = typeof(CityCases))]
    public void EveryCarNodeLeadsOnAndAllLanesFormOneNetwork(int seed, int blocksX, int blocksZ)
    {
        var city = CityCases.Make(seed, blocksX, blocksZ);
        var nodes = city.CarNetwork.Nodes;

        Assert.NotEmpty(nodes);
        foreach (var node in nodes)
        {
            Assert.True(node.Next >= 0 && node.Next != node.Index, $"car node {node.Index} has no way on");
            Assert.True(node.Previous >= 0, $"car node {node.Index} has no way back");
            // The lower bound catches neighbours on the same spot, between which there is no
            // direction to drive; the upper one catches a link that jumps across the city.
            Assert.InRange(Vector3.Distance(node.Position, nodes[node.Next].Position), 1f, 40f);
            foreach (int branch in node.Branches)
                Assert.InRange(Vector3.Distance(node.Position, nodes[branch].Position), 1f, 40f);
            Assert.True(CityCases.InArea(city, CityAreaNames.Road, node.Position), $"car node {node.Index} is off the road");
        }
        // The checks above would also pass for several separate rings of lanes; this one fails
        // unless a car can get from each node to every other in the driving direction.
        Assert.True(NetworkReach.IsStronglyConnected(city.CarNetwork, twoWay: false));
    }

    [Theory]
    [MemberData(nameof(CityCases.Shapes), MemberType = typeof(CityCases))]
    public void CarsDriveOnTheRightInTheirHeading(int seed, int blocksX, int blocksZ)
    {
        var city = CityCases.Make(seed, blocksX, blocksZ);
        foreach (var chain in city.CarNetwork.Chains)
        {
            var first = city.CarNetwork.Nodes[chain.FirstNode];
            var second = city.CarNetwork.Nodes[first.Next];
            // A dot product above 0.99 allows the stored heading to differ from the way to the
            // second node by about 8 degrees.
            Assert.True(Vector3.Dot(Vector3.Normalize(second.Position - first.Position), first.Forward) > 0.99f, chain.Name);

            // First throws when no road surface holds the node, so a chain has to start on a road
            // and not inside an intersection.
            var road = city.Roads.First(r => r.Surface.Contains(first.Position));
            var centre = road.Surface.Center;
            // Turns the heading to its right-hand side: driving along +X (1, 0, 0) gives +Z (0, 0,
            // 1). How far along the road the node lies drops out of the dot product, as that
            // direction is at right angles to this one.
            var right = new Vector3(-first.Forward.Z, 0f, first.Forward.X);
            Assert.True(Vector3.Dot(first.Position - centre, right) > 0f, $"{chain.Name} drives on the left");
        }
    }

    [Theory]
    [MemberData(nameof(CityCases.Shapes), MemberType = typeof(CityCases))]
    public void SidewalksAreClosedLoopsJoinedByCrossingsIntoOneNetwork(int seed, int blocksX, int blocksZ)
    {
        var city = CityCases.Make(seed, blocksX, blocksZ);
        var nodes = city.WalkerNetwork.Nodes;

        // One loop per block, parks and plazas included.
        Assert.Equal(city.Blocks.Count, city.WalkerNetwork.Chains.Count);
        foreach (var chain in city.WalkerNetwork.Chains)
        {
            int at = chain.FirstNode;
            for (int step = 0; step < chain.NodeCount; step++)
            {
                // Going on and then back must return to the same node, so both directions describe
                // one loop.
                Assert.Equal(at, nodes[nodes[at].Next].Previous);
                Assert.True(CityCases.InArea(city, CityAreaNames.MapNavigationStatic, nodes[at].Position), $"walker node {at} is off the sidewalk");
                Assert.False(CityCases.InAnyFootprint(city, nodes[at].Position, 1f));
                at = nodes[at].Next;
            }
            // After NodeCount steps the walk has to be back where it began; a chain that is open
            // or strays into another loop ends elsewhere.
            Assert.Equal(chain.FirstNode, at);
        }
        Assert.True(NetworkReach.IsStronglyConnected(city.WalkerNetwork, twoWay: false));
    }

    [Theory]
    [MemberData(nameof(CityCases.Shapes), MemberType = typeof(CityCases))]
    public void CrossingsSpanARoadBetweenTheCornersTheyJoin(int seed, int blocksX, int blocksZ)
    {
        var city = CityCases.Make(seed, blocksX, blocksZ);
        // Counts only roads with a block on both sides. For 3 by 2 blocks that is 2 x 2 + 1 x 3 =
        // 7 roads, and with two crossings each, 14 crossings.
        int interiorRoads = (blocksX - 1) * blocksZ + (blocksZ - 1) * blocksX;

        Assert.Equal(2 * interiorRoads, city.Crossings.Count);
        foreach (var crossing in city.Crossings)
        {
            var a = city.WalkerNetwork.Nodes[crossing.WalkerNodeA];
            var b = city.WalkerNetwork.Nodes[crossing.WalkerNodeB];
            Assert.Contains(crossing.WalkerNodeB, a.Branches);
            Assert.Contains(crossing.WalkerNodeA, b.Branches);
            // The road's width plus half a sidewalk on either side, to two decimals: the joined
            // nodes face each other straight across, on the middle of their sidewalks.
            Assert.Equal(city.Settings.RoadWidth + city.Settings.SidewalkWidth, Vector3.Distance(a.Position, b.Position), 2);
            Assert.True(CityCases.InArea(city, CityAreaNames.Road, crossing.Area.Center));
            Assert.Contains(city.LaneMarks, m => m.Kind == LaneMarkKind.ZebraStripe && crossing.Area.Overlaps(m.Area));
        }
    }
}
