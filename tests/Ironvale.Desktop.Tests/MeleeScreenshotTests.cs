/*
 * Checks the melee script's screenshots, taken from one fixture run shared by these tests. Each
 * test asks Shot for a named moment, which first asserts a clean exit and an existing picture, and
 * then judges the HUD by average colours at fixed points.
 */
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public class MeleeScreenshotTests(MeleeRuns runs) : IClassFixture<MeleeRuns>
{
    private PngImage Shot(string moment)
    {
        Assert.True(runs.Run!.ExitCode == 0, $"exit {runs.Run.ExitCode}\n{runs.Run.Output}\n{runs.Run.Errors}");
        var image = runs.Shot(moment);
        Assert.True(image != null, $"no screenshot of {moment}\n{runs.Run.Output}");
        return image;
    }

    [WindowTheory]
    [InlineData("punch")]
    [InlineData("bigkick")]
    [InlineData("smash")]
    [InlineData("jumpsmash")]
    [InlineData("energyball")]
    [InlineData("energy")]
    [InlineData("roar")]
    [InlineData("runsmash")]
    [InlineData("magic")]
    [InlineData("tornado")]
    [InlineData("shark")]
    [InlineData("runsmash-rifle")]
    [InlineData("noenergy")]
    public void EveryMoveIsDrawnWithTheHud(string moment)
    {
        var image = Shot(moment);
        Assert.True(image.DistinctColours() > 1000, $"{moment}: the frame looks blank or flat");
        var coin = image.Average(55, 53, 2);
        Assert.True(coin.R > 0.8f && coin.G > 0.6f && coin.B < 0.4f, $"{moment}: no coin counter in the HUD");
    }

    // In the 1280x720 window: the energy bar runs from x 27 to 373 at y 140; SMASH's face is round (920, 647), BOLT's round (1033, 520).
    [WindowTheory]
    [InlineData("smash", 360, true)]
    [InlineData("energy", 320, true)]
    [InlineData("energy", 362, false)]
    public void TheEnergyBarShowsWhatTheSmashAndTheBoltSpent(string moment, int x, bool filled)
    {
        // The bar is 346 pixels wide, so x 320 is about 85% along it and x 362 about 97%: the two
        // energy cases place the bar's end between those points.
        var c = Shot(moment).Average(x, 140, 1);
        bool cyan = c.B > 0.7f && c.G > 0.5f && c.R < 0.45f;
        // Equality checks both ways: an unfilled case fails when the point is still cyan.
        Assert.True(cyan == filled, $"{moment}: the bar at x {x} is ({c.R:0.00},{c.G:0.00},{c.B:0.00})");
    }

    // Keyboard play fades the round buttons; the click on SMASH at no energy brings them back, red.
    [WindowFact]
    public void SmashAndBoltAreRedAtNoEnergy()
    {
        var image = Shot("noenergy");
        // Both points lie 25 pixels above the face centres given earlier, y 647 and 520.
        foreach (var (x, y) in new[] { (920, 622), (1033, 495) })
        {
            var c = image.Average(x, y, 2);
            // Red only has to lead green and blue by 0.1, so a dim red passes too.
            Assert.True(c.R > c.G + 0.1f && c.R > c.B + 0.1f, $"the button at ({x},{y}) is ({c.R:0.00},{c.G:0.00},{c.B:0.00})");
        }
    }
}
