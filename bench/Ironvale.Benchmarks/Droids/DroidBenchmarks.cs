using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Engine.Hosting;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Droids;

/// <summary>The city with its five droids round the (invincible) robot: a steady frame while they chase and punch.</summary>
[MemoryDiagnoser]
public class DroidChaseBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayBenchmarks.StartCity(returning: true);
        GameManager.Instance!.PlayerInvincible = true;
        _host.Step(900);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void ChasingFrame() => _host.Step();
}

/// <summary>The frame a killed droid breaks into its parts, 0.1 s after the fatal hit.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class DroidBreakUpBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayBenchmarks.StartCity(returning: true);
        GameManager.Instance!.PlayerInvincible = true;
        _host.Step(900);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup]
    public void Kill()
    {
        // Wait for a live droid (the last one killed may not be back yet), hit it and stop one frame short of the break-up.
        _host.RunUntil(() => Live() != null, 20f);
        Live()!.TakeDamage(1000f, false);
        _host.Step(5);
    }

    [Benchmark]
    public void BreakUpFrame() => _host.Step();

    private static CutMeshOnDeath? Live()
    {
        var container = EnemiesSpawnScript.Instance?.Container;
        if (container == null) return null;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var droid = container.GetChild(i).SceneObject.GetComponent<CutMeshOnDeath>();
            if (droid != null && droid.SceneObject.ActiveSelf && droid.AI is { IsDead: false }) return droid;
        }
        return null;
    }
}
