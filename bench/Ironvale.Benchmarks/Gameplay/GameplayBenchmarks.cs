using BenchmarkDotNet.Attributes;
using Ironvale.Content;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;

namespace Ironvale.Benchmarks.Gameplay;

/// <summary>The city scene headless: a steady frame with the robot walking, and building the scene.</summary>
[MemoryDiagnoser]
public class GameplayBenchmarks
{
    private HeadlessHost _host = null!;

    private static HeadlessHost StartCity()
    {
        var host = HeadlessGame.Start();
        host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        return host;
    }

    [GlobalSetup(Target = nameof(GameplayFrame))]
    public void SetupFrame()
    {
        _host = StartCity();
        _host.Step(30);
        _host.HoldKey(Key.W);
        _host.HoldKey(Key.L);
        _host.Step(120);
    }

    [GlobalCleanup(Target = nameof(GameplayFrame))]
    public void CleanupFrame() => _host.Dispose();

    /// <summary>One frame of the city with the robot walking and the camera turning.</summary>
    [Benchmark]
    public void GameplayFrame() => _host.Step();

    /// <summary>Loading "GamePlayMain": the city, its colliders and navigation bake, the robot, the HUD.</summary>
    [Benchmark]
    public void GameplaySceneBuild()
    {
        using var host = StartCity();
    }
}
