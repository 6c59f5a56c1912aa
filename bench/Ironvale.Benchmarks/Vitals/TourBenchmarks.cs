using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Engine.Hosting;

namespace Ironvale.Benchmarks.Vitals;

/// <summary>
/// A frame of a first run's tour in the city, a step camera showing a stand. Each iteration loads
/// the scene afresh and stays inside the tour's 17 s (600 frames is 10 s).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(600)]
public class TourBenchmarks
{
    private HeadlessHost? _host;

    [IterationSetup]
    public void StartTour()
    {
        _host?.Dispose();
        _host = GameplayBenchmarks.StartCity();
        _host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void TourFrame() => _host!.Step();
}
