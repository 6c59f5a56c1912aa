using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Enemies;

/// <summary>
/// One gunman of a fight post in the city, killed and reused over and over: <see cref="EnemyHealth.Die"/>
/// (cry, reward, wanted points, ragdoll, effect, the scheduled reset, the pickup draw) followed by
/// <see cref="EnemyHealth.Reset"/>, then the body placed again. Placing alone (hiding and showing
/// the body) is measured beside it, so the difference is what the death and the reset cost.
/// </summary>
[MemoryDiagnoser]
public class EnemyDeathBenchmarks
{
    private HeadlessHost _host = null!;
    private EnemyHealth _body = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayBenchmarks.StartCity(returning: true);
        _host.Step(120);
        _body = SceneObject.Find("Quest 1 Fight Post")!.GetComponent<EnemyPost>()!.Group[0].GetComponent<EnemyHealth>()!;
        _host.Step(2);
        // The first deaths and resets: the pickup goes out (and stays out), the wanted level tops
        // out, the cue's voices are made.
        for (int i = 0; i < 64; i++) DieResetAndPlace();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void DieResetAndPlace()
    {
        _body.Die();
        _body.Reset();
        _body.SceneObject.SetActive(true);
    }

    [Benchmark(Baseline = true)]
    public void PlaceOnly()
    {
        _body.SceneObject.SetActive(false);
        _body.SceneObject.SetActive(true);
    }
}
