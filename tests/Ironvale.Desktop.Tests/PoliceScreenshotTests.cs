using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public sealed class PoliceScreenshotTests(PoliceRuns runs) : IClassFixture<PoliceRuns>
{
    // The middles of the first two stars at 1280x720 (the HUD's 1920x1080 scaled by two thirds).
    private static readonly (int X, int Y) FirstStar = (455, 41), SecondStar = (497, 41);

    // Two stars while the officers shoot by the stopped car, and still two as the flying car takes off.
    [WindowTheory]
    [InlineData(1500, 2)]
    [InlineData(1800, 2)]
    public void TheCityIsDrawnWithTheHudAndTheStarsOfTheLevel(int frame, int stars)
    {
        Assert.True(runs.Run!.ExitCode == 0, $"exit {runs.Run.ExitCode}\n{runs.Run.Output}\n{runs.Run.Errors}");
        var image = runs.ShotAt(frame);
        Assert.True(image != null, $"no screenshot at frame {frame}");
        Assert.True(image.DistinctColours() > 1000, $"frame {frame} looks blank or flat");
        var coin = image.Average(55, 53, 2);
        Assert.True(coin.R > 0.8f && coin.G > 0.6f && coin.B < 0.4f, $"frame {frame}: no coin counter in the HUD");
        Assert.Equal(stars >= 1, Lit(image, FirstStar));
        Assert.Equal(stars >= 2, Lit(image, SecondStar));
    }

    private static bool Lit(PngImage image, (int X, int Y) at)
    {
        var c = image.Average(at.X, at.Y, 2);
        return c.R > 0.8f && c.G > 0.6f && c.B < 0.4f;
    }
}
