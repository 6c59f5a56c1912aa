using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;

namespace Ironvale.Benchmarks.Droids;

/// <summary>
/// The first fill on the real city, one point search and one new droid a frame. Each iteration
/// clears the droids away and starts the fill again; the first droid is made in the setup, and the
/// measured four frames make the other four, so a fill frame costs a quarter of the figure.
/// </summary>
[MemoryDiagnoser]
public class DroidFillBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = DroidCity.Start(8f);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup]
    public void RestartTheFill()
    {
        var spawner = DroidCity.Spawner;
        spawner.EnableDisableDroid(false);
        var container = spawner.Container!;
        for (int i = 0; i < container.ChildCount; i++) EngineObject.Destroy(container.GetChild(i).SceneObject);
        _host.Step();
        // Enabling clears allEnemiesSpawned, so the next pass fills afresh.
        spawner.Enabled = false;
        spawner.Enabled = true;
        spawner.EnableDisableDroid(true);
        int searches = spawner.FillSearches;
        if (!_host.RunUntil(() => spawner.FillSearches > searches, 5f) || container.ChildCount != 1)
            throw new InvalidOperationException("The fill did not start with one droid.");
    }

    [Benchmark]
    [InvocationCount(1)]
    public void FourFillFrames()
    {
        _host.Step(4);
        if (DroidCity.Spawner.Container!.ChildCount != 5) throw new InvalidOperationException("The fill did not make one droid a frame.");
    }
}
