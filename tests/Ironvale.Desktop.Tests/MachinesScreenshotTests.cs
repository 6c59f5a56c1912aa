/*
 * Checks frames and the printed report of the machines run, which the fixture makes once for both
 * tests.
 */
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

// Frames count from the start; the script counts from the HUD, a few dozen frames in.
public sealed class MachinesScreenshotTests(MachinesRuns runs) : IClassFixture<MachinesRuns>
{
    /// <summary>
    /// The run saves a picture every 100 frames up to 2800, so a new case needs a multiple of 100
    /// in that range.
    /// </summary>
    [WindowTheory]
    [InlineData(500, "tank driving up, helicopter firing")]
    [InlineData(900, "tank stopped and shooting")]
    [InlineData(2000, "flyers round the flying car")]
    [InlineData(2200, "a flyer shot down, drifting burnt")]
    [InlineData(2400, "landed, the sky clear of flyers")]
    public void TheMachinesAreDrawnWithTheHud(int frame, string what)
    {
        runs.AssertDrawnWithHud(frame, what);
    }

    [WindowFact]
    public void TheScriptReportsTheWholeRound()
    {
        Assert.True(runs.Run!.ExitCode == 0, $"exit {runs.Run.ExitCode}\n{runs.Run.Errors}");
        Assert.Contains("downed one replaced yes, after landing active 0 pooled 4, yard withdrawn yes", runs.Run.Output);
    }
}
