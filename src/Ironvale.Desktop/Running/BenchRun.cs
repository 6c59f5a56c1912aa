using Ironvale.Content.Scenes;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;

namespace Ironvale.Desktop.Running;

/// <summary>
/// What a benchmark run changes in the window's loop: the box scene (`--bench`) or a game scene
/// (`--bench --scene N`; the city, scene 5, with its camera tour and a returning player unless an
/// autopilot plays it; and
/// `--bench-baseline --scene N` drawn the naive way), uncapped, with a warm-up and a fixed frame
/// count. A game scene runs on fixed 1/60 s steps with a fixed seed and a store kept in memory,
/// so the player's own save is never touched.
/// </summary>
internal sealed class BenchRun
{
    public const int Frames = 900;
    public const int Warmup = 180;

    /// <summary>A game scene warms up until its HUD is up and its street life placed.</summary>
    public const int SceneWarmup = 600;

    private long _drawCalls;
    private int _frames;
    private double _cpuAtWarmup;

    private BenchRun(int? scene, bool naive, bool scripted)
    {
        Scene = scene;
        Naive = naive;
        City = scene == CityBenchmark.Scene && !scripted;
    }

    /// <summary>The game scene measured, or null for the box scene.</summary>
    public int? Scene { get; }

    public bool GameScene => Scene != null;

    /// <summary>The city with its camera tour; with an autopilot the script plays and its own camera draws.</summary>
    public bool City { get; }

    /// <summary>The yardstick: every renderer drawn one by one.</summary>
    public bool Naive { get; }

    public int WarmupFrames => GameScene ? SceneWarmup : Warmup;

    /// <summary>Frames of the whole run: the warm-up and the same number of measured frames for every scene.</summary>
    public int DefaultFrames => WarmupFrames + Frames - Warmup;

    /// <summary>Null for a run that is not a benchmark.</summary>
    public static BenchRun? From(LaunchOptions options)
        => options.Bench || options.BenchBaseline ? new BenchRun(options.Scene, options.BenchBaseline, options.Autopilot != null) : null;

    public BuildList CreateBuildList() => GameScene ? ContentBuildList.Create() : RenderBenchScene.CreateBuildList();

    public int StartScene => Scene ?? 0;

    public int Seed(LaunchOptions options) => options.Seed ?? CityBenchmark.DefaultSeed;

    public IPrefsStore? CreatePrefsStore() => GameScene ? new MemoryPrefsStore() : null;

    /// <summary>Once the runtime is up, before the first scene loads.</summary>
    public void Prepare()
    {
        if (City) CityBenchmark.Prepare();
    }

    /// <summary>After each frame: counts the draw calls and the main thread's CPU time of the measured frames.</summary>
    public void AfterFrame(int frame, int drawCalls)
    {
        if (frame == WarmupFrames) _cpuAtWarmup = ThreadCpuClock.Milliseconds();
        if (frame <= WarmupFrames) return;
        _drawCalls += drawCalls;
        _frames++;
    }

    /// <summary>
    /// The scene line, then the figures; the last line ends with the mean draw calls and the main
    /// thread's mean CPU milliseconds per frame (scripts read the last line).
    /// </summary>
    public string Report(FrameStats stats, string sceneName, int staticBatches)
    {
        double cpu = (ThreadCpuClock.Milliseconds() - _cpuAtWarmup) / Math.Max(1, _frames);
        // The figures first: they count the bytes allocated so far, and building this text allocates.
        string figures = stats.Report(Naive ? "baseline" : "bench");
        int n = Math.Max(1, _frames);
        return FormattableString.Invariant(
            $"bench: scene={sceneName} drawer={(Naive ? "naive" : "engine")} static_batches={staticBatches}\n{figures} draw_calls={_drawCalls / n} main_cpu_ms={cpu:0.00}");
    }
}
