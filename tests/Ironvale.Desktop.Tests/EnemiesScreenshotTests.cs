/*
 * Checks the enemies script from one shared run: pictures of the fight, the health bar before and
 * after the shooting, and the closing summary line. Frames used here must be multiples of 150, the
 * interval at which the fixture takes screenshots.
 */
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public sealed class EnemiesScreenshotTests(EnemiesRuns runs) : IClassFixture<EnemiesRuns>
{
    // The HUD's health fill, left to right under the counters.
    private static readonly (int X, int Y, int W, int H) HealthBar = (28, 96, 344, 16);

    // A gunman walking up, the shooting, the death and the pickup, and the post placed again.
    [WindowTheory]
    [InlineData(450)]
    [InlineData(600)]
    [InlineData(900)]
    [InlineData(2400)]
    public void TheFightIsDrawnWithTheHud(int frame)
    {
        Assert.True(runs.Run!.ExitCode == 0, $"exit {runs.Run.ExitCode}\n{runs.Run.Output}\n{runs.Run.Errors}");
        var image = runs.ShotAt(frame);
        Assert.True(image != null, $"no screenshot at frame {frame}");
        Assert.True(image.DistinctColours() > 1000, $"frame {frame} looks blank or flat");
        var coin = image.Average(55, 53, 2);
        Assert.True(coin.R > 0.8f && coin.G > 0.6f && coin.B < 0.4f, $"frame {frame}: no coin counter in the HUD");
    }

    [WindowFact]
    public void TheHealthBarIsShorterAfterTheShooting()
    {
        var before = runs.ShotAt(300)!;
        var after = runs.ShotAt(750)!;
        // The reference colour comes from a point inside HealthBar in the earlier picture, so the
        // test needs no fixed colour but does need the bar filled at that point.
        var fill = before[40, 104];
        int full = before.CountNear(HealthBar, fill), left = after.CountNear(HealthBar, fill);
        // More than a tenth of the fill must be gone. If all 344 x 16 = 5504 pixels matched
        // before, at most 4953 may match after.
        Assert.True(left < full * 0.9f, $"health fill {full} px before the shooting, {left} px after");
    }

    [WindowFact]
    public void TheRunEndsWithTheGroupKilledAndPlacedAgain()
    {
        // Takes the first line mentioning the script; without one the result is null and the next
        // check prints the whole output.
        var summary = runs.Run!.Output.Split('\n').FirstOrDefault(l => l.Contains("enemies:"));
        Assert.True(summary != null, $"no enemies line\n{runs.Run.Output}");
        Assert.Contains("kills 3", summary);
        Assert.Contains("placed again yes, standing 3", summary);
    }
}
