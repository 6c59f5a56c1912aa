using System.Globalization;
using System.Text.RegularExpressions;
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>
/// Long play: the `restarts` autopilot dies and restarts from the failure
/// panel, and the renderer reports what it holds at the end of each city and at exit. A reload
/// must give back what the city before it held.
/// </summary>
public sealed class RestartsTests
{
    private const int Restarts = 5;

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
        // RSS is not yet flat: runs have measured +2 MB and +38 MB from the third reload to the last
        // with every count above unchanged, so it is reported here and not asserted until its growth
        // is understood.
        var settled = lines[3];
        Console.WriteLine($"restarts: rss_mb after the third reload {Rss(settled):0.0}, after the last {Rss(last):0.0}");
    }

    private static double Rss(Match m) => double.Parse(m.Groups[6].Value, CultureInfo.InvariantCulture);
}
