using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Hosting;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Droids;

/// <summary>
/// The city with its five droids round the (invincible) robot: a steady frame while they chase
/// and punch; the frame a killed droid breaks into its parts, 0.1 s after the fatal hit; a landing's
/// pass that places all five again at once; and a whole death cycle, from the fatal hit through the
/// break-up, the parts' 4 s and the refill pass to the droid placed again.
/// </summary>
[MemoryDiagnoser]
public class DroidBenchmarks
{
    private HeadlessHost _host = null!;
    private CutMeshOnDeath? _victim;
    private Func<bool>? _victimGone, _victimBack;

    [GlobalSetup]
    public void Setup()
    {
        _host = DroidCity.Start(15f);
        _victimGone = () => !_victim!.SceneObject.ActiveSelf;
        _victimBack = () => _victim!.SceneObject.ActiveSelf;
        int attacks = DroidCity.Attacks();
        _host.RunFor(5f);
        if (DroidCity.Spawner.currentSpawnedAICount != 5 || DroidCity.Attacks() == attacks)
            throw new InvalidOperationException("The five droids are not out and punching; the frame would not measure a fight.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void ChasingFrame() => _host.Step();

    [IterationSetup(Target = nameof(BreakUpFrame))]
    public void HitOneFrameShortOfTheBreakUp()
    {
        _host.RunUntil(() => DroidCity.Live() != null, 20f);
        DroidCity.Live()!.TakeDamage(1000f, false);
        _host.Step(5);
    }

    [Benchmark]
    [InvocationCount(1)]
    public void BreakUpFrame() => _host.Step();

    [IterationSetup(Target = nameof(LandingPass))]
    public void TakeOff()
    {
        _host.RunUntil(() => DroidCity.Spawner.currentSpawnedAICount == 5, 20f);
        DroidCity.Spawner.EnableDisableDroid(false);
        _host.Step();
    }

    /// <summary>Five droids moved, activated and revived.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void LandingPass() => DroidCity.Spawner.EnableDisableDroid(true);

    /// <summary>About 8.1 s of city frames (490 or so): its time is theirs; its bytes are the whole cycle's.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public bool DeathToPlacedAgain()
    {
        _victim = DroidCity.Live();
        if (_victim == null) return false;
        _victim.TakeDamage(1000f, false);
        return _host.RunUntil(_victimGone!, 1f) && _host.RunUntil(_victimBack!, 12f);
    }
}
