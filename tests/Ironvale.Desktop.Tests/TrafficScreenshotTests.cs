/*
 * Checks one autopilot run of the game through city traffic, by its screenshots and by the summary
 * line it prints. The class fixture shares that run among the tests, so a frame asked for must be
 * a multiple of 300 within its 4200 frames.
 */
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
        runs.AssertDrawnWithHud(frame, $"frame {frame}");
    }

    [WindowFact]
    public void TheSummaryShowsCarsStoppedForTheRobotAndAWreck()
    {
        var match = Summary().Match(runs.Run!.Output);
        Assert.True(match.Success, runs.Run.Output);
        Assert.True(int.Parse(match.Groups["cars"].Value) >= 20, match.Value);
        Assert.True(int.Parse(match.Groups["stopped"].Value) >= 1, match.Value);
        // Compared as text, so exactly one wreck is required, while the other counts are minimums.
        Assert.Equal("1", match.Groups["wrecks"].Value);
    }

    [GeneratedRegex(@"traffic: live cars (?<cars>\d+), live walkers (?<walkers>\d+), cars stopped for the robot (?<stopped>\d+), wrecks (?<wrecks>\d+)")]
    private static partial Regex Summary();
}
