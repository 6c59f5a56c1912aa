using System.Numerics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Navigation;

public class AgentAvoidanceTests
{
    // One fixed crowd, with the avoidance of every agent worked out pair by pair over all the
    // others. The grid must find the same: pairs across cell edges and negative coordinates, a
    // fast agent whose reach spans two cells, a small agent two cells from a giant one, agents
    // standing on each other (pushed opposite ways), and agents with no one in reach.
    private static readonly (string Name, float X, float Z, float DesiredX, float DesiredZ, float Speed, float Radius, float AvoidX, float AvoidZ)[] Crowd =
    [
        ("west", -12f, 5f, 3.5f, 0f, 3.5f, 0.5f, 0f, 1.2049f),
        ("east", -10f, 5f, -3.5f, 0f, 3.5f, 0.5f, 0f, -1.2049f),
        ("straddling west", -0.2f, -0.4f, 0f, -3.5f, 3.5f, 0.5f, -2.2466f, -0.8425f),
        ("straddling east", 0.6f, -0.1f, 0f, 0f, 3.5f, 0.5f, 2.2466f, 0.8425f),
        ("runner", 19.9f, 19.9f, 0f, 10f, 10f, 0.5f, -0.7718f, 0f),
        ("far ahead of runner", 20.3f, 25.7f, 0f, 0f, 3.5f, 0.5f, 0f, 0f),
        ("giant", -32.1f, -30f, 0f, 0f, 3.5f, 3f, 0f, 0f),
        ("walking at giant", -26.8f, -30f, -3.5f, 0f, 3.5f, 0.5f, 0f, -0.1577f),
        ("twin one", 8f, -8f, 0f, 0f, 3.5f, 0.5f, -6.5745f, -2.4032f),
        ("twin two", 8f, -8f, 0f, 0f, 3.5f, 0.5f, 6.5745f, 2.4032f),
        ("loner", 40f, -40f, 2f, 2f, 3.5f, 0.5f, 0f, 0f),
        ("crowd lead", 0f, 30f, 0f, -3.5f, 3.5f, 0.5f, 3.2757f, 0.8764f),
        ("crowd idler", 0.5f, 29f, 0f, 0f, 3.5f, 0.5f, 0.4382f, -0.8764f),
        ("crowd crosser", -1f, 28.5f, 3.5f, 0f, 3.5f, 0.6f, 0f, 3.2401f),
    ];

    [Fact]
    public void TheNeighbourGridSteersAsEveryPairWould()
    {
        using var host = TestHost.Empty();
        var agents = new List<NavMeshAgent>();
        foreach (var row in Crowd)
        {
            var obj = new SceneObject(row.Name);
            obj.Transform.Position = new Vector3(row.X, 0f, row.Z);
            var agent = obj.AddComponent<NavMeshAgent>();
            agent.Speed = row.Speed;
            agent.Radius = row.Radius;
            agents.Add(agent);
        }
        var system = NavigationSystem.Current;
        system.Neighbours.Rebuild(system.Agents);

        var wrong = new List<string>();
        for (int i = 0; i < Crowd.Length; i++)
        {
            var row = Crowd[i];
            var avoidance = agents[i].Avoidance(new Vector3(row.DesiredX, 0f, row.DesiredZ), system.Neighbours);
            var expected = new Vector3(row.AvoidX, 0f, row.AvoidZ);
            if (Vector3.Distance(avoidance, expected) > 1e-3f) wrong.Add($"{row.Name}: {avoidance}, expected {expected}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
