using BenchmarkDotNet.Attributes;
using Ironvale.Content.Prefabs.Services;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Game.Platform.Analytics;
using Ironvale.Game.Platform.RemoteConfig;

namespace Ironvale.Benchmarks.Gameplay;

/// <summary>The city scene headless: a steady frame with the robot walking, and building the scene.</summary>
[MemoryDiagnoser]
public class GameplayBenchmarks
{
    private HeadlessHost _host = null!;

    private static HeadlessHost StartCity()
    {
        Log.WriteToConsole = false;
        Application.InternetReachable = false;
        RemoteConfigService.Install(new RemoteServiceOptions { Offline = true });
        var host = new HeadlessHost(new HeadlessHostOptions { BuildList = ContentBuildList.Create(), PrefsStore = new MemoryPrefsStore() });
        ServicesBootstrap.Attach(host.Loop, new PlatformSetup());
        VirtualInputState.Current.Bindings = InputBindings.Load(Path.Combine(AppContext.BaseDirectory, "Data", "bindings.json"));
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
