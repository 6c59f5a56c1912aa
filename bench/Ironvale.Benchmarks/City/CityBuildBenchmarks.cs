using BenchmarkDotNet.Attributes;
using Ironvale.Content.City;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Scenes;

namespace Ironvale.Benchmarks.City;

/// <summary>
/// What the city costs a scene load: planning the layout alone, and the whole city scene
/// (layout, meshes, colliders, markers and the navigation bake), loaded over an empty scene.
/// </summary>
[MemoryDiagnoser]
public class CityBuildBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var list = new BuildList()
            .Add("Empty", _ => { })
            .Add("City", _ => CityBuilder.Build(1));
        _host = new HeadlessHost(new HeadlessHostOptions { BuildList = list, StartScene = 0 });
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public CityLayout Layout() => CityLayout.Generate(1);

    /// <summary>Loads the city scene (the previous copy unloads in the same frame).</summary>
    [Benchmark]
    public void CitySceneLoad()
    {
        SceneManager.LoadScene(1);
        _host.Step();
    }
}
