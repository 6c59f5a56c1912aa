using System.Globalization;
using System.Text.RegularExpressions;
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--scene")]
    [InlineData("--screenshot-every", "3")]
    [InlineData("--scene", "99")]
    [InlineData("--data-dir", "/proc/ironvale-cannot-be-here")]
    [InlineData("--autopilot", "nope")]
    public void Bad_flags_print_the_usage_and_exit_with_2(params string[] args)
    {
        var run = GameProcess.RunBare(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("ironvale:", run.Errors);
        Assert.Contains("autopilots (--autopilot NAME): ", run.Errors);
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
        foreach (var pilot in new[] { "walk", "pause", "death", "vitals", "forms", "play", "ads", "click-boost" })
            Assert.Matches($@"autopilots \(--autopilot NAME\): .*\b{pilot}\b", run.Output);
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
