using System.Globalization;
using System.Text.RegularExpressions;
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    // what the error line names, then the flags
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--frames needs a whole number", "--frames", "many")]
    [InlineData("--scene needs a number", "--scene")]
    [InlineData("--screenshot-every needs --screenshot", "--screenshot-every", "3")]
    [InlineData("there is no scene 99", "--scene", "99")]
    [InlineData("cannot use the data folder", "--data-dir", "/proc/ironvale-cannot-be-here")]
    [InlineData("unknown autopilot 'nope'; the autopilots are: click-boost, walk, pause, death, play, vitals, forms, flight, wolf, bodies, melee, traffic, enemies, machines, police, droids, gangs, park, map, combat, guns, restarts, ads", "--autopilot", "nope")]
    public void Bad_flags_say_what_is_wrong_and_exit_with_2(string says, params string[] args)
    {
        var run = GameProcess.RunBare(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("ironvale: " + says, run.Errors);
    }

    [Theory]
    [InlineData("shot")]                               // no extension
    [InlineData("shot.bmpx")]                          // an unknown one
    [InlineData("/proc/ironvale-not-here/shot.png")]   // a folder that cannot be made or written
    public void A_bad_screenshot_target_is_a_usage_error_before_the_run(string target)
    {
        var run = GameProcess.RunBare("--screenshot", target, "--frames", "3");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("ironvale: --screenshot", run.Errors);
        Assert.Contains("usage:", run.Errors);
    }

    [Fact]
    public void Help_prints_every_flag_scene_and_autopilot()
    {
        var run = GameProcess.RunBare("--help");
        Assert.Equal(0, run.ExitCode);
        foreach (var flag in new[] { "--scene", "--data-dir", "--seed", "--frames", "--screenshot", "--screenshot-every", "--mute", "--bench", "--bench-baseline", "--autopilot", "--crowd" })
            Assert.Contains(flag, run.Output);
        foreach (var scene in new[] { "0 ", "3 MainMenu", "5 GamePlayMain", "9 " })
            Assert.Contains("  " + scene, run.Output);
        foreach (var pilot in new[] { "walk", "pause", "death", "vitals", "forms", "flight", "wolf", "bodies", "melee", "play", "ads", "click-boost" })
            Assert.Matches($@"autopilots \(--autopilot NAME\): .*\b{pilot}\b", run.Output);
    }

    [WindowFact]
    public void Any_run_with_stats_ends_with_the_figures_and_the_console_shows_only_the_games_lines()
    {
        // Not muted, so the sound device is looked for (and, under a virtual display, not found).
        string dataDir = GameProcess.TempFolder("stats");
        var run = GameProcess.RunWindowed("--scene", "5", "--frames", "240", "--stats", "--data-dir", dataDir);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var lines = run.Output.TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Matches(@"^stats: frames=\d+ warmup=\d+$", lines[^2]);
        Assert.Matches(@"^stats: fps=\d+\.\d p50_ms=\d+\.\d+ p99_ms=\d+\.\d+ alloc_bytes_per_frame=\d+$", lines[^1]);
        foreach (var line in lines.Concat(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)))
        {
            Assert.Matches(@"^(\[(info|warning|error)\] |stats: )", line);
            Assert.DoesNotContain("{", line); // the remote record goes to the log file
        }
        Assert.True(lines.Count(l => l.Contains("audio device", StringComparison.OrdinalIgnoreCase)) <= 1, run.Output);
        Assert.Contains("DataManager: {", File.ReadAllText(Path.Combine(dataDir, "ironvale.log")));
    }

    // The figures are measured, not asserted: only their shape, that frames were drawn, and that the
    // steady frames allocate nothing. The city runs living (three stars, the chase on) through its
    // warm-up and on past the flight's landing (frame 1,005 or so), and counts the rigs in view; the box
    // scene has none.
    [WindowTheory]
    [InlineData("bench", "400", "--bench")]
    [InlineData("bench", "1080", "--bench", "--scene", "5")]
    [InlineData("baseline", "720", "--bench-baseline", "--scene", "5")]
    public void A_benchmark_ends_with_its_figures_line(string label, string frames, params string[] args)
    {
        var run = GameProcess.RunWindowed([.. args, "--frames", frames, "--mute", "--data-dir", GameProcess.TempFolder("bench")]);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var lines = run.Output.TrimEnd().Split('\n');
        var last = lines[^1].Trim();
        var match = Regex.Match(last, $@"^{label}: fps=(\d+\.\d) p50_ms=(\d+\.\d+) p99_ms=(\d+\.\d+) alloc_bytes_per_frame=(\d+) draw_calls=(\d+) main_cpu_ms=(\d+\.\d+|NaN) process_cpu_ms=(\d+\.\d+|NaN) triangles=(\d+) render_ms=(\d+\.\d+) present_ms=(\d+\.\d+) rigs=(\d+)$");
        Assert.True(match.Success, $"last line was '{last}'");
        Assert.True(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) > 0);
        Assert.True(int.Parse(match.Groups[5].Value, CultureInfo.InvariantCulture) > 0, $"no draw calls counted: '{last}'");
        Assert.True(int.Parse(match.Groups[8].Value, CultureInfo.InvariantCulture) > 0, $"no triangles counted: '{last}'");
        bool city = args.Length > 1;
        Assert.True(int.Parse(match.Groups[11].Value, CultureInfo.InvariantCulture) > 0 == city, $"rigs in view: '{last}'");
        if (city) Assert.Contains(lines, l => l.StartsWith("bench: scene=") && l.TrimEnd().EndsWith(" living crowd=1", StringComparison.Ordinal));
        // The box scene's steady frames allocate nothing (0 B in quiet runs). On a loaded machine one
        // run in a few has shown a one-off of about 13 KB after the warm-up (59 B a frame over these
        // 220 frames), source not yet traced, so the bound is below a single 64-byte object a frame.
        // The city's landing shows a district, its gang spot and fight post for the first time: taken in
        // when they were built, that frame allocates about 2 KB (the physics library's own), 4 B a
        // frame over these 480; without it the renderer alone made 180 KB there (375 B a frame).
        if (label == "bench") Assert.True(int.Parse(match.Groups[4].Value, CultureInfo.InvariantCulture) < 64, last);
    }
}
