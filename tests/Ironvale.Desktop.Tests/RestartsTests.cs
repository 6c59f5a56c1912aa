using System.Globalization;
using System.Text.RegularExpressions;
using Ironvale.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Ironvale.Desktop.Tests;

/// <summary>
/// Long play: the `restarts` autopilot dies and restarts from the failure
/// panel (in the plain city, and ten times in the living city with its chase on), and the renderer reports what it holds at the end of each city and at exit. A reload
/// must give back what the city before it held: the renderer's counts match after every reload,
/// and the process's resident size settles once the second city has warmed the caches that stay.
/// </summary>
public sealed class RestartsTests(ITestOutputHelper output)
{
    // Measured from the second reload on: RSS within 6 MB, the managed heap the same to 0.1 MB. A
    // city kept alive after it unloaded holds 15-20 MB of managed objects on its own.
    private const double RssGrowthLimitMb = 10.0;
    private const double ManagedGrowthLimitMb = 2.0;

    [WindowTheory]
    [InlineData(5)]
    [InlineData(10, "--crowd", "1")]
    public void The_renderer_holds_the_same_after_every_reload(int restarts, params string[] living)
    {
        // Ten living cities, each played until the chase is on, take three to seven minutes under load.
        var run = GameProcess.RunWindowedFor(living.Length > 0 ? 720 : GameProcess.TimeoutSeconds, [.. living, "--scene", "5", "--mute", "--seed", "1",
            "--data-dir", GameProcess.TempFolder("restarts"), "--autopilot", $"restarts:{restarts}"]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var lines = Regex.Matches(run.Output, @"resources: meshes=(\d+) textures=(\d+) materials=(\d+) batches=(\d+) groups=(\d+) rss_mb=(\d+\.\d) managed_mb=(\d+\.\d)");
        // One line as each city ends (the last one at exit).
        Assert.True(lines.Count == restarts + 1, $"expected {restarts + 1} resource lines\n{run.Output}");
        var first = lines[1];
        var last = lines[^1];
        string[] names = ["meshes", "textures", "materials", "batches", "groups"];
        for (int i = 0; i < names.Length; i++)
        {
            if (living.Length == 0)
            {
                Assert.True(first.Groups[i + 1].Value == last.Groups[i + 1].Value,
                    $"{names[i]}: {first.Groups[i + 1].Value} after the first reload, {last.Groups[i + 1].Value} after the last\n{first.Value}\n{last.Value}");
                continue;
            }
            // A living city ends with whatever is out at that moment (a tank's or a droid's
            // materials or not), so its counts differ a little from city to city; none may climb
            // past the most the first two reloads held.
            int most = Math.Max(Count(lines[1], i + 1), Count(lines[2], i + 1));
            for (int l = 3; l < lines.Count; l++)
                Assert.True(Count(lines[l], i + 1) <= most, $"{names[i]}: {Count(lines[l], i + 1)} at line {l}, above the first reloads' {most}\n{run.Output}");
        }
        // From the second reload on, no city's end (nor the exit) holds more than the second's did.
        var settled = lines[2];
        string figures = $"rss_mb {Column(lines, 6)}; managed_mb {Column(lines, 7)}";
        output.WriteLine($"restarts{(living.Length > 0 ? " (living)" : "")}: {figures}");
        for (int i = 3; i < lines.Count; i++)
        {
            Assert.True(Mb(lines[i], 6) - Mb(settled, 6) < RssGrowthLimitMb,
                $"RSS grew {Mb(lines[i], 6) - Mb(settled, 6):0.0} MB from the second reload to line {i} ({figures})\n{run.Output}");
            Assert.True(Mb(lines[i], 7) - Mb(settled, 7) < ManagedGrowthLimitMb,
                $"the managed heap grew {Mb(lines[i], 7) - Mb(settled, 7):0.0} MB from the second reload to line {i} ({figures})\n{run.Output}");
        }
    }

    private static int Count(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static double Mb(Match m, int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static string Column(MatchCollection lines, int group) => string.Join(", ", lines.Select(m => m.Groups[group].Value));
}
