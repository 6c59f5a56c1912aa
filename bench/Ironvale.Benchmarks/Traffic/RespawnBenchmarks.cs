using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Engine.Hosting;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Traffic;

/// <summary>A frame of a respawn: every car of the district by the robot was wrecked and the delay has passed.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class RespawnBenchmarks
{
    private HeadlessHost _host = null!;
    private LifeSpawner _spawner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayBenchmarks.StartCity(returning: true);
        _host.Step(600);
        var robot = GameManager.Instance!.ActivePlayer!.Transform.Position;
        var spawners = new List<LifeSpawner>();
        GameManager.Instance.BotsSpawner!.GetComponentsInChildren(spawners);
        _spawner = spawners.Where(s => s.CoreMask != 0).OrderBy(s => Vector3.Distance(s.SpawnerObject!.Transform.Position, robot)).First();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup]
    public void LoseDistrict()
    {
        foreach (var unit in _spawner.Units)
            unit.GetComponent<TrafficCarHealth>()?.DealDamage(1000);
        _host.RunUntil(() => _spawner.Units.Count(u => u.ActiveSelf) == 1, _spawner.SpawnTime + 1f);
    }

    /// <summary>The frame that places the second car again.</summary>
    [Benchmark]
    public void RespawnFrame() => _host.Step();
}
