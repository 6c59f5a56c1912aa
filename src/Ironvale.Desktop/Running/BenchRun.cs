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

    private static readonly double MsPerTick = 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    private long _drawCalls;
    private long _rigs;
    private long _triangles;
    private long _renderTicks;
    private double _presentMs;
    private int _frames;
    private double _cpuAtWarmup;
    private double _processCpuAtWarmup;

    private BenchRun(int? scene, bool naive, bool scripted, int crowd)
    {
        Scene = scene;
        Naive = naive;
        City = scene == CityBenchmark.Scene && !scripted;
        Crowd = crowd;
    }

    /// <summary>The living city's multiple of street units (1 unless `--crowd` asks for 2 or 4).</summary>
    public int Crowd { get; }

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
        => options.Bench || options.BenchBaseline ? new BenchRun(options.Scene, options.BenchBaseline, options.Autopilot != null, options.Crowd ?? 1) : null;

    public BuildList CreateBuildList() => GameScene ? ContentBuildList.Create() : RenderBenchScene.CreateBuildList();

    public int StartScene => Scene ?? 0;

    public int Seed(LaunchOptions options) => options.Seed ?? CityBenchmark.DefaultSeed;

    public IPrefsStore? CreatePrefsStore() => GameScene ? new MemoryPrefsStore() : null;

    /// <summary>Once the runtime is up, before the first scene loads: the city's tour, and the city filled as at three stars.</summary>
    public void Prepare()
    {
        if (!City) return;
        CityBenchmark.Prepare();
        LivingCity.Prepare(Crowd);
    }

    /// <summary>
    /// After each frame: counts the draw calls, the triangles, the time of the render call (the
    /// draws handed to the driver), the rest of the frame outside the engine step (presenting the
    /// picture, which waits for the rasteriser) and the main thread's CPU time of the measured frames.
    /// </summary>
    public void AfterFrame(int frame, int drawCalls, int triangles, double frameMs, Engine.Hosting.GameLoop loop)
    {
        if (frame == WarmupFrames)
        {
            _cpuAtWarmup = ThreadCpuClock.Milliseconds();
            _processCpuAtWarmup = ThreadCpuClock.ProcessMilliseconds();
        }
        if (frame <= WarmupFrames) return;
        _drawCalls += drawCalls;
        if (GameScene) _rigs += Content.Art.Rigs.RigPosing.Current.InViewLastFrame;
        _triangles += triangles;
        _renderTicks += loop.LastRenderTicks;
        _presentMs += Math.Max(0.0, frameMs - loop.LastStepTicks * MsPerTick);
        _frames++;
    }

    /// <summary>
    /// The scene line, then the figures; the last line ends with the means per frame of the draw
    /// calls, the main thread's and the whole process's CPU milliseconds, the triangles, the render call's and the
    /// presentation's milliseconds and the rigs in view (scripts read the last line).
    /// </summary>
    public string Report(FrameStats stats, string sceneName, int staticBatches)
    {
        double cpu = (ThreadCpuClock.Milliseconds() - _cpuAtWarmup) / Math.Max(1, _frames);
        double processCpu = (ThreadCpuClock.ProcessMilliseconds() - _processCpuAtWarmup) / Math.Max(1, _frames);
        // The figures first: they count the bytes allocated so far, and building this text allocates.
        string figures = stats.Report(Naive ? "baseline" : "bench");
        int n = Math.Max(1, _frames);
        return FormattableString.Invariant(
            $"bench: scene={sceneName} drawer={(Naive ? "naive" : "engine")} static_batches={staticBatches}{(City ? $" living crowd={Crowd}" : "")}\n{figures} draw_calls={_drawCalls / n} main_cpu_ms={cpu:0.00} process_cpu_ms={processCpu:0.00} triangles={_triangles / n} render_ms={_renderTicks * MsPerTick / n:0.00} present_ms={_presentMs / n:0.00} rigs={_rigs / n}");
    }
}
