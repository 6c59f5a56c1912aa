using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;

namespace Ironvale.Benchmarks.Navigation;

/// <summary>
/// One frame of walkers on the city streets, each told its destination every frame as game
/// code does (planning is budgeted, so most frames only steer). Divide by the count for the
/// cost per walker.
/// </summary>
[MemoryDiagnoser]
public class AgentSteeringBenchmark
{
    private HeadlessHost _host = null!;
    private NavigationSystem _navigation = null!;
    private readonly CityWalkers _walkers = new();

    [Params(100, 300, 1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = CityNavigation.Start();
        _walkers.Spawn(Count, (_, _) => new SceneObject("walker"));
        _navigation = NavigationSystem.Current;
        // Long enough for the starting clumps to spread out and every walker to have changed goal.
        for (int i = 0; i < CityWalkers.SettleFrames; i++) SteerAll();
    }

    [Benchmark]
    public void SteerAll()
    {
        _walkers.Retarget();
        _navigation.AnimateForTools(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
