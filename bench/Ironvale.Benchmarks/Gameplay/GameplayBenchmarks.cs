using BenchmarkDotNet.Attributes;
using Ironvale.Content;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Storage;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Gameplay;

/// <summary>The city scene headless: a steady frame with the robot walking (a returning player), and building the scene.</summary>
[MemoryDiagnoser]
public class GameplayBenchmarks
{
    private HeadlessHost _host = null!;

    public static HeadlessHost StartCity(bool returning = false)
    {
        var host = HeadlessGame.Start();
        host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        // After the load, which seeds a first start: a returning player goes straight to the popup and the HUD.
        if (returning) Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
        return host;
    }

    [GlobalSetup(Target = nameof(GameplayFrame))]
    public void SetupFrame()
    {
        _host = StartCity(returning: true);
        _host.Step(150);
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
