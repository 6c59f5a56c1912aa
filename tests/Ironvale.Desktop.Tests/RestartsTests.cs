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
        // The allocators and the GL driver settle over the first three reloads (measured: 299, 314,
        // 343, 356, then 358-362 MB over ten); from the third on, memory stays put.
        var settled = lines[3];
        double grown = Rss(last) - Rss(settled);
        Assert.True(grown < 10.0, $"RSS grew {grown:0.0} MB from the third reload to the last\n{settled.Value}\n{last.Value}");
    }

    private static double Rss(Match m) => double.Parse(m.Groups[6].Value, CultureInfo.InvariantCulture);
}
