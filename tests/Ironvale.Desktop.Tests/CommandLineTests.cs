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

    [Fact]
    public void Help_prints_every_flag()
    {
        var run = GameProcess.RunBare("--help");
        Assert.Equal(0, run.ExitCode);
        foreach (var flag in new[] { "--scene", "--data-dir", "--seed", "--frames", "--screenshot", "--screenshot-every", "--mute", "--bench", "--bench-baseline", "--autopilot" })
            Assert.Contains(flag, run.Output);
    }

    // The figures are measured, not asserted: only their shape, that frames were drawn, and that the
    // engine's steady frames allocate nothing. The city runs briefly (its warm-up and 120 frames).
    [Theory]
    [InlineData("bench", "400", "--bench")]
    [InlineData("bench", "300", "--bench", "--scene", "5")]
    [InlineData("baseline", "300", "--bench-baseline", "--scene", "5")]
    public void A_benchmark_ends_with_its_figures_line(string label, string frames, params string[] args)
    {
        if (!GameProcess.CanOpenWindows) return;
        var run = GameProcess.RunWindowed([.. args, "--frames", frames, "--mute", "--data-dir", GameProcess.TempFolder("bench")]);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var last = run.Output.TrimEnd().Split('\n')[^1].Trim();
        var match = Regex.Match(last, $@"^{label}: fps=(\d+\.\d) p50_ms=(\d+\.\d+) p99_ms=(\d+\.\d+) alloc_bytes_per_frame=(\d+) draw_calls=(\d+) main_cpu_ms=(\d+\.\d+|NaN)$");
        Assert.True(match.Success, $"last line was '{last}'");
        Assert.True(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) > 0);
        Assert.True(int.Parse(match.Groups[5].Value, CultureInfo.InvariantCulture) > 0, $"no draw calls counted: '{last}'");
        if (label == "bench") Assert.Equal("0", match.Groups[4].Value);
    }

    [Fact]
    public void A_benchmark_of_a_scene_without_one_is_refused()
    {
        var run = GameProcess.RunBare("--bench", "--scene", "3");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("the benchmark runs the box scene", run.Errors);
    }
}
