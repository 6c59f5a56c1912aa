/*
 * Drives NavMeshAgent components over the baked fixture and checks their routes, planning cost,
 * spacing and state. Each test creates a host, usually bakes the mesh, places agents and sets
 * destinations, and then steps frames in which plans are made and agents move. Planning is shared:
 * NavigationSystem.Current queues the requests of all agents and handles a limited number per
 * frame, so the counters read here belong to the whole system and not to one agent.
 */
using System.Numerics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    private static NavMeshAgent Agent(Vector3 position, string name = "walker")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<NavMeshAgent>();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void AnAgentAskedEveryFrameWalksRoundTheBlockAndStopsAtItsGoal(float stoppingDistance)
    {
        using var host = TestHost.Empty();
        NavFixture.BakeWithBlock();
        // Start and goal lie on opposite sides of the block, and the straight line between them
        // crosses its centre.
        var agent = Agent(new Vector3(-10f, 0f, 1f));
        agent.StoppingDistance = stoppingDistance;
        var goal = new Vector3(10f, 0f, -1f);
        float closestToBlockCentre = float.PositiveInfinity;
        bool arrived = host.RunUntil(() =>
        {
            // The condition is evaluated again and again while the host runs, so the same goal is
            // set repeatedly. A repeated request must not restart the walk or keep the path
            // pending.
            Assert.True(agent.SetDestination(goal));
            var p = agent.Transform.Position;
            // The larger of |X| and |Z| is the distance measured in squares around the centre. The
            // block's faces are at 5, so a lowest value under 5.2 means the agent touched or
            // crossed it.
            closestToBlockCentre = MathF.Min(closestToBlockCentre, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
            // All three parts are needed: a pending path has no settled distance yet, and an agent
            // within reach may still be gliding.
            return !agent.PathPending && agent.RemainingDistance <= stoppingDistance + 0.05f && agent.Velocity == Vector3.Zero;
        }, timeoutSeconds: 20f);
        Assert.True(arrived, $"stuck at {agent.Transform.Position}, remaining {agent.RemainingDistance}");
        Assert.InRange(Vector3.Distance(agent.Transform.Position, goal), stoppingDistance - 0.3f, stoppingDistance + 0.1f);
        Assert.True(closestToBlockCentre >= 5.2f, $"cut through the block ({closestToBlockCentre})");
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        host.RunFor(1f);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, goal), stoppingDistance - 0.3f, stoppingDistance + 0.1f); // stays stopped
    }

    [Fact]
    public void ManyAgentsChasingAMovingTargetStayWithinThePlanningBudget()
    {
        using var host = TestHost.Empty();
        NavFixture.BakeWithBlock();
        NavMesh.PathBudgetPerFrame = 8;
        var system = NavigationSystem.Current;
        var agents = new List<NavMeshAgent>();
        // Ten columns and six rows, 1.5 m apart, from -18. The last row is at Z = -10.5, so no
        // agent starts inside the block.
        for (int i = 0; i < 60; i++) agents.Add(Agent(new Vector3(-18f + (i % 10) * 1.5f, 0f, -18f + (i / 10) * 1.5f)));
        var target = new Vector3(12f, 0f, 12f);
        int frames = 0, startPlans = system.PathsPlannedTotal;
        for (; frames < 120; frames++)
        {
            // Over 120 frames the target drifts 2.4 m in all.
            target += new Vector3(0f, 0f, -0.02f); // creeping: one re-plan at most for most agents
            foreach (var agent in agents) agent.SetDestination(target);
            host.Step();
            Assert.InRange(system.PathsPlannedLastFrame, 0, 8);
        }
        Assert.All(agents, a => Assert.True(a.HasPath));
        int plans = system.PathsPlannedTotal - startPlans;
        // Each of the 60 agents needs at least one plan, and 180 is the limit, against 7200 for
        // one plan per agent per frame.
        Assert.InRange(plans, 60, 60 * 3); // nowhere near one per agent per frame

        // A real jump of the target re-plans everyone, spread over frames.
        target = new Vector3(-15f, 0f, 15f);
        foreach (var agent in agents) agent.SetDestination(target);
        // Requests are only queued until a frame runs. The step then takes the budget of 8,
        // leaving 60 - 8 = 52.
        Assert.Equal(60, system.PendingPlans);
        host.Step();
        Assert.Equal(8, system.PathsPlannedLastFrame);
        Assert.Equal(52, system.PendingPlans);
    }

    [Fact]
    public void OffMeshAgentsRefuseDestinationsUntilWarped()
    {
        using var host = TestHost.Empty();
        NavFixture.BakeWithBlock();
        var agent = Agent(Vector3.Zero); // inside the block
        host.Step();
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(10f, 0f, 10f)));
        // This point is inside the block too, so a refused warp is tested before one onto open
        // ground. The accepted warp puts the agent at exactly the given point.
        Assert.False(agent.Warp(new Vector3(1f, 0f, 1f)));
        Assert.True(agent.Warp(new Vector3(-10f, 0f, -10f)));
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(new Vector3(-10f, 0f, -10f), agent.Transform.Position);
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, -10f)));
        host.Step(10);
        Assert.True(agent.HasPath);
        Assert.True(agent.Velocity.Length() > 0f);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        // Clearing the path does not have to stop the agent at once; it gets two seconds to come
        // to rest.
        host.RunFor(2f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void AgentsWalkingAtEachOtherKeepApartAndBothArrive()
    {
        using var host = TestHost.Empty();
        NavFixture.BakeWithBlock();
        // Both walk along the same line and swap places, so they would meet head on without
        // avoidance.
        var west = Agent(new Vector3(-18f, 0f, -12f), "west");
        var east = Agent(new Vector3(-6f, 0f, -12f), "east");
        float closest = float.PositiveInfinity;
        host.RunUntil(() =>
        {
            west.SetDestination(new Vector3(-6f, 0f, -12f));
            east.SetDestination(new Vector3(-18f, 0f, -12f));
            closest = MathF.Min(closest, Vector3.Distance(west.Transform.Position, east.Transform.Position));
            // Pending paths are excluded so that a distance read before planning cannot pass for
            // an arrival.
            return west.RemainingDistance < 0.2f && east.RemainingDistance < 0.2f && !west.PathPending && !east.PathPending;
        }, timeoutSeconds: 20f);
        // The result of RunUntil is not used, so this check is what reports a timeout, with both
        // positions.
        Assert.True(west.RemainingDistance < 0.2f && east.RemainingDistance < 0.2f, $"west {west.Transform.Position}, east {east.Transform.Position}");
        Assert.True(closest > 0.6f, $"passed within {closest} m");
    }

    [Fact]
    public void ARebakeRePlansAgentsThatHaveAPath()
    {
        using var host = TestHost.Empty();
        NavFixture.BakeWithBlock();
        var agent = Agent(new Vector3(-15f, 0f, 0f));
        agent.SetDestination(new Vector3(15f, 0f, 0f));
        host.Step(3);
        int before = NavigationSystem.Current.PathsPlannedTotal;
        // The wall is 42 m long across a 40 m square, so it leaves no gap at either end and the
        // goal on the far side cannot be reached.
        NavFixture.Block(new Vector3(-10f, 1f, 0f), new Vector3(1f, 2f, 42f), "wall");
        NavMesh.Bake(NavFixture.Settings());
        host.Step(3);
        // Exactly one more: the bake has to trigger a plan without a new SetDestination, and must
        // not go on planning in later frames.
        Assert.Equal(before + 1, NavigationSystem.Current.PathsPlannedTotal);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus); // the new wall spans the square
    }

    [Fact]
    public void AnAgentThatWokeBeforeTheBakeIsOnTheMeshAfterIt()
    {
        using var host = TestHost.Empty();
        var agent = Agent(new Vector3(-10f, 0f, -10f));
        host.Step();
        // With no mesh at the first step there is nothing to stand on. After the bake the agent
        // has to find its place by itself, with no warp and no frame in between.
        Assert.False(agent.IsOnNavMesh);
        NavFixture.BakeWithBlock();
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, -10f)));
        host.RunFor(1f);
        // It started at X = -10, so it has to cover more than a metre in one second, which shows
        // that it really walks.
        Assert.True(agent.Transform.Position.X > -9f);
    }
}
