using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Engine.Hosting;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Droids;

/// <summary>
/// The city with its five droids round the (invincible) robot: a steady frame while they chase
/// and punch, and the frame a killed droid breaks into its parts, 0.1 s after the fatal hit.
/// </summary>
[MemoryDiagnoser]
public class DroidBenchmarks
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

    [IterationSetup(Target = nameof(BreakUpFrame))]
    public void Kill()
    {
        // A live droid (the last one killed may not be back yet), hit, and one frame short of its break-up.
        _host.RunUntil(() => Live() != null, 20f);
        Live()!.TakeDamage(1000f, false);
        _host.Step(5);
    }

    [Benchmark]
    [InvocationCount(1)]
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
