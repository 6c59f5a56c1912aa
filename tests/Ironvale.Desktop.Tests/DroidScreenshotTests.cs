/*
 * Checks the droids script from one shared run, by screenshots at chosen frames and by the counts
 * in its printed summary. The frames asked for must be multiples of the fixture's 300-frame
 * screenshot interval.
 */
using System.Text.RegularExpressions;
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public partial class DroidScreenshotTests(DroidRuns runs) : IClassFixture<DroidRuns>
{
    // The droids walking up, the broken droid's parts, the refill, the street after the move, flight, after landing.
    [WindowTheory]
    [InlineData(600)]
    [InlineData(900)]
    [InlineData(1500)]
    [InlineData(2100)]
    [InlineData(2700)]
    [InlineData(3300)]
    public void TheStreetIsDrawnWithTheHud(int frame)
    {
        runs.AssertDrawnWithHud(frame, $"frame {frame}");
    }

    [WindowFact]
    public void TheSummaryShowsTheFillTheBreakUpAndNoDroidInFlight()
    {
        // A missing or reworded summary fails the match first, with the whole output as the
        // message; after that the counts are compared as text.
        var match = Summary().Match(runs.Run!.Output);
        Assert.True(match.Success, runs.Run.Output);
        Assert.Equal("5", match.Groups["fill"].Value);
        Assert.Equal("1", match.Groups["breakups"].Value);
        Assert.Equal("0", match.Groups["flight"].Value);
        Assert.Equal("5", match.Groups["landing"].Value);
    }

    [GeneratedRegex(@"droids: first fill (?<fill>\d+), break-ups (?<breakups>\d+), .*most in flight (?<flight>\d+), after landing (?<landing>\d+)")]
    private static partial Regex Summary();
}
