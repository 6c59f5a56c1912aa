using System.Text.RegularExpressions;
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public partial class TrafficScreenshotTests(TrafficRuns runs) : IClassFixture<TrafficRuns>
{
    // The autopilot's stages: the crossing and the queue, the damaged car, the police car, the sidewalk.
    [WindowTheory]
    [InlineData(900)]
    [InlineData(1200)]
    [InlineData(1800)]
    [InlineData(3000)]
    public void TheStreetsAreDrawnWithTheHud(int frame)
    {
        Assert.True(runs.Run!.ExitCode == 0, $"exit {runs.Run.ExitCode}\n{runs.Run.Output}\n{runs.Run.Errors}");
        var image = runs.ShotAt(frame);
        Assert.True(image != null, $"no screenshot at frame {frame}");
        Assert.True(image.DistinctColours() > 1000, $"frame {frame} looks blank or flat");
        var coin = image.Average(55, 53, 2);
        Assert.True(coin.R > 0.8f && coin.G > 0.6f && coin.B < 0.4f, $"frame {frame}: no coin counter in the HUD");
    }

    [WindowFact]
    public void TheSummaryShowsCarsStoppedForTheRobotAndAWreck()
    {
        var match = Summary().Match(runs.Run!.Output);
        Assert.True(match.Success, runs.Run.Output);
        Assert.True(int.Parse(match.Groups["cars"].Value) >= 20, match.Value);
        Assert.True(int.Parse(match.Groups["stopped"].Value) >= 1, match.Value);
        Assert.Equal("1", match.Groups["wrecks"].Value);
    }

    [GeneratedRegex(@"traffic: live cars (?<cars>\d+), live walkers (?<walkers>\d+), cars stopped for the robot (?<stopped>\d+), wrecks (?<wrecks>\d+)")]
    private static partial Regex Summary();
}
