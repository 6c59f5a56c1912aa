using BenchmarkDotNet.Attributes;
using Ironvale.Content.City;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Scenes;

namespace Ironvale.Benchmarks.City;

/// <summary>
/// What the city costs: planning the layout alone, loading the whole city scene (layout,
/// meshes, colliders, markers and the navigation bake, replacing the previous copy), and a
/// headless frame with the city loaded and nothing moving.
/// </summary>
[MemoryDiagnoser]
public class CityBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var list = new BuildList().Add("City", _ => CityBuilder.Build(GameplayScene.CitySeed));
        _host = new HeadlessHost(new HeadlessHostOptions { BuildList = list, StartScene = 0 });
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public CityLayout Layout() => CityLayout.Generate(GameplayScene.CitySeed);

    [Benchmark]
    public void CitySceneLoad()
    {
        SceneManager.LoadScene(0);
        _host.Step();
    }

    [Benchmark]
    public void IdleCityFrame() => _host.Step();
}
