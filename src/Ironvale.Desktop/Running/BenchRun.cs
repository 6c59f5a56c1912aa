using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;

namespace Ironvale.Desktop.Running;

/// <summary>
/// What a benchmark run changes in the window's loop: the box scene (`--bench`) or the city
/// (`--bench --scene 5`, and `--bench-baseline --scene 5` drawn the naive way), uncapped, with
/// a warm-up, a fixed frame count and, for the city, fixed 1/60 s steps (the window's loop steps
/// it so), a fixed seed and a returning player kept in memory so the player's own save is never touched.
/// </summary>
internal sealed class BenchRun
{
    public const int Frames = 900;
    public const int Warmup = 180;

    private long _drawCalls;
    private int _frames;
    private double _cpuAtWarmup;

    private BenchRun(bool city, bool naive)
    {
        City = city;
        Naive = naive;
    }

    public bool City { get; }

    /// <summary>The yardstick: every renderer drawn one by one.</summary>
    public bool Naive { get; }

    public string SceneName => City ? GameplayScene.Name : RenderBenchScene.Name;

    /// <summary>Null for a run that is not a benchmark; false with a reason for a benchmark of a scene that has none.</summary>
    public static bool TryCreate(LaunchOptions options, out BenchRun? run, out string error)
    {
        run = null;
        error = string.Empty;
        if (!options.Bench && !options.BenchBaseline) return true;
        if (options.Scene is { } scene && scene != CityBenchmark.Scene)
        {
            error = $"the benchmark runs the box scene (no --scene) or the city (--scene {CityBenchmark.Scene}), not scene {scene}";
            return false;
        }
        run = new BenchRun(city: options.Scene != null, naive: options.BenchBaseline);
        return true;
    }

    public BuildList CreateBuildList() => City ? ContentBuildList.Create() : RenderBenchScene.CreateBuildList();

    public int StartScene => City ? CityBenchmark.Scene : 0;

    public int Seed(LaunchOptions options) => options.Seed ?? CityBenchmark.DefaultSeed;

    public IPrefsStore? CreatePrefsStore() => City ? new MemoryPrefsStore() : null;

    /// <summary>Once the runtime is up, before the first scene loads.</summary>
    public void Prepare()
    {
        if (City) CityBenchmark.Prepare();
    }

    /// <summary>After each frame: counts the draw calls and the main thread's CPU time of the measured frames.</summary>
    public void AfterFrame(int frame, int drawCalls)
    {
        if (frame == Warmup) _cpuAtWarmup = ThreadCpuClock.Milliseconds();
        if (frame <= Warmup) return;
        _drawCalls += drawCalls;
        _frames++;
    }

    /// <summary>
    /// The scene line, then the figures; the last line ends with the mean draw calls and the main
    /// thread's mean CPU milliseconds per frame (scripts read the last line).
    /// </summary>
    public string Report(FrameStats stats, int staticBatches)
    {
        double cpu = (ThreadCpuClock.Milliseconds() - _cpuAtWarmup) / Math.Max(1, _frames);
        // The figures first: they count the bytes allocated so far, and building this text allocates.
        string figures = stats.Report(Naive ? "baseline" : "bench");
        int n = Math.Max(1, _frames);
        return FormattableString.Invariant(
            $"bench: scene={SceneName} drawer={(Naive ? "naive" : "engine")} static_batches={staticBatches}\n{figures} draw_calls={_drawCalls / n} main_cpu_ms={cpu:0.00}");
    }
}
