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
    [InlineData("unknown autopilot 'nope'; the autopilots are: click-boost, walk, pause, death, play, vitals, forms, flight, wolf, bodies, melee, traffic, droids, ads", "--autopilot", "nope")]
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
        foreach (var flag in new[] { "--scene", "--data-dir", "--seed", "--frames", "--screenshot", "--screenshot-every", "--mute", "--bench", "--bench-baseline", "--autopilot" })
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

    [WindowFact]
    public void The_benchmark_ends_with_its_figures_line_and_allocates_nothing_per_steady_frame()
    {
        var run = GameProcess.RunWindowed("--bench", "--frames", "400", "--mute", "--data-dir", GameProcess.TempFolder("bench"));
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var last = run.Output.TrimEnd().Split('\n')[^1].Trim();
        var match = Regex.Match(last, @"^bench: fps=(\d+\.\d) p50_ms=(\d+\.\d+) p99_ms=(\d+\.\d+) alloc_bytes_per_frame=(\d+)$");
        Assert.True(match.Success, $"last line was '{last}'");
        Assert.True(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) > 0);
        Assert.Equal("0", match.Groups[4].Value);
    }
}
