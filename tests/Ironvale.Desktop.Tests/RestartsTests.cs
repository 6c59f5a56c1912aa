using System.Globalization;
using System.Text.RegularExpressions;
using Ironvale.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Ironvale.Desktop.Tests;

/// <summary>
/// Long play: the `restarts` autopilot dies and restarts from the failure
/// panel, and the renderer reports what it holds at the end of each city and at exit. A reload
/// must give back what the city before it held: the renderer's counts match after every reload,
/// and the process's resident size settles once the second city has warmed the caches that stay.
/// </summary>
public sealed class RestartsTests(ITestOutputHelper output)
{
    private const int Restarts = 6;

    // Measured growth from the second reload on is within 3 MB; a city that stayed alive is 30 MB and more.
    private const double RssGrowthLimitMb = 10.0;

    [WindowFact]
    public void The_renderer_holds_the_same_after_every_reload()
    {
        var run = GameProcess.RunWindowed("--scene", "5", "--mute", "--seed", "1",
            "--data-dir", GameProcess.TempFolder("restarts"), "--autopilot", $"restarts:{Restarts}");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var lines = Regex.Matches(run.Output, @"resources: meshes=(\d+) textures=(\d+) materials=(\d+) batches=(\d+) groups=(\d+) rss_mb=(\d+\.\d)");
        // One line as each city ends (the last one at exit).
        Assert.True(lines.Count == Restarts + 1, $"expected {Restarts + 1} resource lines\n{run.Output}");
        var first = lines[1];
        var last = lines[^1];
        string[] names = ["meshes", "textures", "materials", "batches", "groups"];
        for (int i = 0; i < names.Length; i++)
            Assert.True(first.Groups[i + 1].Value == last.Groups[i + 1].Value,
                $"{names[i]}: {first.Groups[i + 1].Value} after the first reload, {last.Groups[i + 1].Value} after the last\n{first.Value}\n{last.Value}");
        // From the second reload on, no city's end (nor the exit) holds 10 MB more than the second's.
        var settled = lines[2];
        var figures = string.Join(", ", lines.Select(m => m.Groups[6].Value));
        output.WriteLine($"restarts: rss_mb {figures}");
        for (int i = 3; i < lines.Count; i++)
            Assert.True(Rss(lines[i]) - Rss(settled) < RssGrowthLimitMb,
                $"RSS grew {Rss(lines[i]) - Rss(settled):0.0} MB from the second reload to line {i} (rss_mb {figures})\n{run.Output}");
    }

    private static double Rss(Match m) => double.Parse(m.Groups[6].Value, CultureInfo.InvariantCulture);
}
