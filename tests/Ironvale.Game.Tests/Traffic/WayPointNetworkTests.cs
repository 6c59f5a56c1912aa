/*
 * Tests how WayPointNavigator walks a network of WayPoint nodes: along a chain, back from its
 * ends, into side branches, and within a core mask. Walker pairs a navigator with a FakeMover,
 * which records each destination and reports arrival only when a test sets Arrived. One arrival
 * followed by one host step therefore makes one choice of node, and the tests compare
 * CurrentWayPoint and the list of sent points with the expected route. The networks are small
 * loops or single nodes built by StreetLot, and its fixed seed makes the random choices
 * repeatable.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Traffic;

public sealed class WayPointNetworkTests
{
    [Fact]
    public void PointsLieOnTheCentredUnitSegmentAcrossTheNode()
    {
        using var lot = new StreetLot();
        var node = StreetLot.Node("Node", new Vector3(5f, 0f, 3f));
        node.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var right = node.Transform.Right;
        float min = 1f, max = -1f;
        // A thousand samples are plenty to come within 0.05 of both ends of the segment, so the
        // ranges below show that its full width is used as well as never exceeded.
        for (int i = 0; i < 1000; i++)
        {
            var offset = node.GetPosition() - node.Transform.Position;
            float along = Vector3.Dot(offset, right);
            Assert.True((offset - right * along).Length() < 1e-4f, "off the segment");
            min = Math.Min(min, along);
            max = Math.Max(max, along);
        }
        Assert.InRange(min, -0.5f, -0.45f);
        Assert.InRange(max, 0.45f, 0.5f);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    [InlineData(2, 0)]
    public void DirectionPicksNextPreviousOrStays(int direction, int step)
    {
        using var lot = new StreetLot();
        var loop = StreetLot.Loop(5);
        var (navigator, mover) = Walker(lot, loop[2], direction);

        for (int i = 1; i <= 7; i++)
        {
            // SetDestination clears Arrived, so it has to be set again for each step of the route.
            mover.Arrived = true;
            lot.Host.Step();
            // The double modulo keeps the index in range when walking backwards. For step -1 and i
            // = 3, 2 - 3 = -1, the remainder stays -1, and adding 5 gives node 4.
            var expected = loop[((2 + step * i) % 5 + 5) % 5];
            Assert.Same(expected, navigator.CurrentWayPoint);
            Assert.True(Vector3.Distance(mover.Sent[^1], expected.Transform.Position) <= 0.5f);
        }
        // One destination sent at the start plus one for each of the seven arrivals, even when the
        // walker stays on its node.
        Assert.Equal(8, mover.Sent.Count);
    }

    [Fact]
    public void NothingHappensOnFramesWithoutArrival()
    {
        using var lot = new StreetLot();
        var loop = StreetLot.Loop(5);
        var (navigator, mover) = Walker(lot, loop[0], 0);
        lot.Host.Step(10);
        Assert.Single(mover.Sent);
        Assert.Same(loop[0], navigator.CurrentWayPoint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOpenEndTurnsBackAndALoneNodeStaysWithOneLogLine(bool lone)
    {
        using var lot = new StreetLot();
        var a = StreetLot.Node("A", Vector3.Zero);
        var b = StreetLot.Node("B", new Vector3(0f, 0f, -10f));
        if (!lone)
        {
            a.NextWayPoint = b;
            b.PreviousWayPoint = a;
        }
        var (navigator, mover) = Walker(lot, lone ? a : b, 0);
        // From B, five arrivals go A, B, A, B, A, turning back at each end: it ends heading backwards for A.
        for (int i = 0; i < 5; i++)
        {
            mover.Arrived = true;
            lot.Host.Step();
        }
        if (lone) Assert.Same(a, navigator.CurrentWayPoint);
        else Assert.Equal((1, a), (navigator.Direction, navigator.CurrentWayPoint));
        Assert.Equal(6, mover.Sent.Count);
        // The message appears once although the walker turns back at both ends repeatedly.
        // Building the lot resets the once-only log, so an earlier case cannot swallow it.
        Assert.Equal(1, lot.Warnings(lone ? "no neighbours" : "ends its chain"));
    }

    [Fact]
    public void WithoutBranchingAWalkerNeverLeavesItsChain()
    {
        using var lot = new StreetLot();
        var loop = StreetLot.Loop(5);
        var side = StreetLot.Loop(4, 8f, "Side", new Vector3(40f, 0f, 0f));
        // Every node offers a way out, but Walker leaves ShouldBranch unset, so the branches must
        // be ignored.
        foreach (var node in loop) node.Branches.Add(side[0]);
        var (navigator, mover) = Walker(lot, loop[0], 0);
        for (int i = 0; i < 200; i++)
        {
            mover.Arrived = true;
            lot.Host.Step();
            Assert.Contains(navigator.CurrentWayPoint, loop);
        }
    }

    [Theory]
    [InlineData(0.5f, 0.45, 0.55)]
    [InlineData(0f, 0.0, 0.0)]
    public void BranchingTakesSideChainsAtTheRatioAndKeepsToTheCore(float ratio, double low, double high)
    {
        using var lot = new StreetLot(seed: 17);
        // Two loops joined both ways at every node, all in core 1; a third loop outside it.
        var main = StreetLot.Loop(6, 20f, "Main");
        var inner = StreetLot.Loop(6, 10f, "Inner");
        var outside = StreetLot.Loop(6, 10f, "Outside", new Vector3(80f, 0f, 0f));
        for (int i = 0; i < 6; i++)
        {
            main[i].CoreMask = inner[i].CoreMask = 1;
            // Branches lead to the next index of the other loop, so a branch is never the node's
            // own NextWayPoint and can be told apart when counting. The outside loop is not given
            // core bit 1, so its branches must be refused.
            main[i].Branches.Add(inner[(i + 1) % 6]);
            inner[i].Branches.Add(main[(i + 1) % 6]);
            main[i].Branches.Add(outside[i]);
            main[i].BranchRatio = inner[i].BranchRatio = ratio;
        }
        var (navigator, mover) = Walker(lot, main[0], 0);
        navigator.ShouldBranch = true;
        navigator.CoreMask = 1;
        int branched = 0;
        for (int i = 0; i < 2000; i++)
        {
            var from = navigator.CurrentWayPoint!;
            mover.Arrived = true;
            lot.Host.Step();
            Assert.NotEqual(0, navigator.CurrentWayPoint!.CoreMask & 1);
            if (navigator.CurrentWayPoint != from.NextWayPoint) branched++;
        }
        // At ratio 0.5 the spread over 2000 choices is about 0.011, so the 0.05 margin is wide. At
        // ratio 0 not one branch is allowed.
        Assert.InRange(branched / 2000.0, low, high);
    }

    [Fact]
    public void ANextWayPointOutsideTheCoreIsReplacedByAUsableBranch()
    {
        using var lot = new StreetLot();
        var a = StreetLot.Node("A", Vector3.Zero);
        var outside = StreetLot.Node("Out", new Vector3(0f, 0f, -10f));
        var inside = StreetLot.Node("In", new Vector3(10f, 0f, 0f));
        a.NextWayPoint = outside;
        a.Branches.Add(inside);
        // With a ratio of zero chance cannot pick the branch; only the next node being outside
        // core 2 can.
        a.BranchRatio = 0f;
        a.CoreMask = inside.CoreMask = 2;
        var (navigator, mover) = Walker(lot, a, 0);
        navigator.ShouldBranch = true;
        navigator.CoreMask = 2;
        mover.Arrived = true;
        lot.Host.Step();
        Assert.Same(inside, navigator.CurrentWayPoint);
    }

    [Fact]
    public void EnablingAgainSendsANewDestination()
    {
        using var lot = new StreetLot();
        var loop = StreetLot.Loop(5);
        var (navigator, mover) = Walker(lot, loop[1], 0);
        navigator.SceneObject.SetActive(false);
        // The node is changed while the unit is inactive. No host step follows, so the second
        // destination must be sent by the activation itself.
        navigator.CurrentWayPoint = loop[3];
        navigator.SceneObject.SetActive(true);
        Assert.Equal(2, mover.Sent.Count);
        Assert.True(Vector3.Distance(mover.Sent[^1], loop[3].Transform.Position) <= 0.5f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void MissingStartDataLeavesTheFollowerIdleWithOneLogLine(bool noWayPoint, bool humanWithoutCivilian)
    {
        using var lot = new StreetLot();
        var unit = new SceneObject("Unit");
        // This is the driver used for cars, not a mover a human navigator accepts, which is what
        // the second case relies on.
        var mover = unit.AddComponent<CharacterNavigationController>();
        var navigator = unit.AddComponent<WayPointNavigator>(n =>
        {
            n.HumanNavigator = humanWithoutCivilian;
            // The first loop node lies 20 m from the origin, so any destination sent would differ
            // from the zero checked below.
            n.CurrentWayPoint = noWayPoint ? null : StreetLot.Loop(3)[0];
        });
        lot.Host.Step(5);
        Assert.Equal(Vector3.Zero, mover.Destination);
        Assert.Equal(1, lot.Warnings(noWayPoint ? "no current waypoint" : "no mover"));
    }

    /// <summary>
    /// Returns a walker that has already been sent its first destination: the fields are set in the
    /// AddComponent callback and one step is run. Callers therefore start with one entry in Sent.
    /// </summary>
    internal static (WayPointNavigator, FakeMover) Walker(StreetLot lot, WayPoint start, int direction)
    {
        var unit = new SceneObject("Walker");
        var mover = unit.AddComponent<FakeMover>();
        var navigator = unit.AddComponent<WayPointNavigator>(n =>
        {
            n.HumanNavigator = true;
            n.CurrentWayPoint = start;
            n.Direction = direction;
        });
        lot.Host.Step();
        return (navigator, mover);
    }
}
