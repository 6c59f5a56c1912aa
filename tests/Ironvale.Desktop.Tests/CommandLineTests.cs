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
    public void Bad_flags_print_the_usage_and_exit_with_2(params string[] args)
    {
        var run = GameProcess.RunBare(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("ironvale:", run.Errors);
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
    public void Help_prints_every_flag()
    {
        var run = GameProcess.RunBare("--help");
        Assert.Equal(0, run.ExitCode);
        foreach (var flag in new[] { "--scene", "--data-dir", "--seed", "--frames", "--screenshot", "--screenshot-every", "--mute", "--bench", "--bench-baseline", "--autopilot" })
            Assert.Contains(flag, run.Output);
    }

    [Fact]
    public void The_benchmark_ends_with_its_figures_line_and_allocates_nothing_per_steady_frame()
    {
        if (!GameProcess.CanOpenWindows) return;
        var run = GameProcess.RunWindowed("--bench", "--frames", "400", "--mute", "--data-dir", GameProcess.TempFolder("bench"));
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var last = run.Output.TrimEnd().Split('\n')[^1].Trim();
        var match = Regex.Match(last, @"^bench: fps=(\d+\.\d) p50_ms=(\d+\.\d+) p99_ms=(\d+\.\d+) alloc_bytes_per_frame=(\d+)$");
        Assert.True(match.Success, $"last line was '{last}'");
        Assert.True(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) > 0);
        Assert.Equal("0", match.Groups[4].Value);
    }
}
