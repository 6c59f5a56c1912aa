using BenchmarkDotNet.Attributes;
using Ironvale.Content.City;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Scenes;

namespace Ironvale.Benchmarks.City;

/// <summary>A headless frame with the city loaded and nothing moving: what the city's own objects cost every frame.</summary>
[MemoryDiagnoser]
public class CityFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var list = new BuildList().Add("City", _ => CityBuilder.Build(1));
        _host = new HeadlessHost(new HeadlessHostOptions { BuildList = list, StartScene = 0 });
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void IdleCityFrame() => _host.Step();
}
