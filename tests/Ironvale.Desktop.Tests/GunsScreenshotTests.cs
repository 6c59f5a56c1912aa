/*
 * Checks the game's guns script through one run, made by the fixture's constructor and shared by
 * the tests of this class. The picture tests get their image by moment name from Shot and sample
 * fixed pixels for the HUD, the ammunition counter or the inventory card; the last test reads the
 * script's printed report instead.
 */
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public class GunsScreenshotTests(GunsRuns runs) : IClassFixture<GunsRuns>
{
    private PngImage Shot(string moment)
    {
        // The exit code comes first, so a crashed run fails with its own output and not as a
        // missing picture.
        Assert.True(runs.Run!.ExitCode == 0, $"exit {runs.Run.ExitCode}\n{runs.Run.Output}\n{runs.Run.Errors}");
        var image = runs.Shot(moment);
        Assert.True(image != null, $"no screenshot of {moment}\n{runs.Run.Output}");
        return image;
    }

    // In the 1280x720 window the ammunition counter's digits stand right of x 1110, round y 510, above FIRE.
    [WindowTheory]
    [InlineData("rifle")]
    [InlineData("fire-pistol")]
    [InlineData("fire-rifle")]
    [InlineData("fire-shotgun")]
    [InlineData("fire-minigun")]
    [InlineData("sky")]
    [InlineData("empty")]
    [InlineData("ammo")]
    public void EveryGunMomentIsDrawnWithTheHudAndTheCounter(string moment)
    {
        var image = Shot(moment);
        Assert.True(image.DistinctColours() > 1000, $"{moment}: the frame looks blank or flat");
        var coin = image.Average(55, 53, 2);
        Assert.True(coin.R > 0.8f && coin.G > 0.6f && coin.B < 0.4f, $"{moment}: no coin counter in the HUD");
        // Pale and amber digit pixels are added up, so the counter may be in either colour: 0 pale
        // and 70 amber pass the limit of 60 below.
        int digits = image.CountNear((1110, 480, 140, 60), (217, 224, 242), 30) + image.CountNear((1110, 480, 140, 60), (255, 219, 102), 40);
        Assert.True(digits > 60, $"{moment}: no ammunition counter ({digits} text pixels)");
    }

    // The inventory card (1280x720): SELECT's accent face left of its key plate at (586, 540), the power bar at y 302.
    [WindowTheory]
    [InlineData("inventory-rifle")]
    [InlineData("inventory-minigun")]
    public void TheInventoryShowsItsCardBarsAndButtons(string moment)
    {
        var image = Shot(moment);
        Assert.True(image.DistinctColours() > 500, $"{moment}: the frame looks blank or flat");
        var select = image.Average(586, 540, 2);
        Assert.True(select.B > 0.8f && select.G > 0.7f && select.R < 0.4f, $"{moment}: SELECT is ({select.R:0.00},{select.G:0.00},{select.B:0.00})");
        var power = image.Average(700, 302, 2);
        Assert.True(power.B > 0.8f && power.R < 0.4f, $"{moment}: the power bar is ({power.R:0.00},{power.G:0.00},{power.B:0.00})");
    }

    [WindowFact]
    public void TheRunReportsEveryGunFiredAndTheCountsHeld()
    {
        Assert.True(runs.Run!.ExitCode == 0, runs.Run.Output);
        // Only the first line with "guns:" is examined, so the three phrases must stand in that
        // one line; with no such line the empty string makes the first Contains fail.
        var line = runs.Run.Output.Split('\n').FirstOrDefault(l => l.Contains("guns:", StringComparison.Ordinal)) ?? "";
        Assert.Contains("counts held yes", line);
        Assert.Contains("gunman shot dead yes", line);
        Assert.Contains("pickup +50", line);
    }
}
