using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Physics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;

namespace Ironvale.Benchmarks.Navigation;

/// <summary>
/// One frame of 100 walkers on the city streets, each told its destination every frame as game
/// code does (planning is budgeted, so most frames only steer).
/// </summary>
[MemoryDiagnoser]
public class AgentSteeringBenchmark
{
    private HeadlessHost _host = null!;
    private NavigationSystem _navigation = null!;
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<Vector3> _goals = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = CityNavigation.Start();
        var random = new Random(11);
        for (int i = 0; i < 100; i++)
        {
            var walker = new SceneObject("walker");
            walker.Transform.Position = CityWorld.StreetCorner(random.Next(20), random.Next(20)) + new Vector3(random.Next(-3, 4), 0f, random.Next(-3, 4));
            var agent = walker.AddComponent<NavMeshAgent>();
            _agents.Add(agent);
            _goals.Add(CityWorld.StreetCorner(random.Next(20), random.Next(20)));
        }
        _navigation = NavigationSystem.Current;
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void SteerAll() => Frame();

    private void Frame()
    {
        _frame++;
        for (int i = 0; i < _agents.Count; i++)
        {
            // Swap goals now and then so agents keep walking rather than all standing at their goal.
            if ((_frame + i * 7) % 600 == 0) _goals[i] = _goals[(i + 13) % _goals.Count];
            _agents[i].SetDestination(_goals[i]);
        }
        _navigation.AnimateForTools(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
