/*
 * Checks the screenshots and console output of two scripted game runs, gangs and park, which the
 * class fixture holds and xUnit shares between the tests here. The picture tests go through Shot,
 * which asserts a clean exit before it fetches an image, and then sample pixels at fixed places of
 * a 1280x720 window. The last test reads only the runs' text.
 */
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public sealed class GangsScreenshotTests(GangsRuns runs) : IClassFixture<GangsRuns>
{
    // The minimap's view in the 1280x720 window (the HUD's 1920x1080 layout at 2/3 scale).
    private const float Scale = 720f / 1080f;
    /// <summary>
    /// Works out to left 1073, top 126 and size 174: the view inside the 8-unit border, drawn in by
    /// about one more pixel on each side so that border pixels are not counted.
    /// </summary>
    private const int ViewLeft = (int)(1280 - (40 + 280 - 8) * Scale + 1), ViewTop = (int)((180 + 8) * Scale + 1), ViewSize = (int)((280 - 16) * Scale - 2);

    private PngImage Shot(string run, string moment)
    {
        // Any name but "gangs" selects the park run.
        var result = run == "gangs" ? runs.Gangs! : runs.Park!;
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = runs.Shot(run, moment);
        Assert.True(image != null, $"no screenshot of {run} {moment}\n{result.Output}");
        return image;
    }

    [WindowTheory]
    [InlineData("gangs", "greet")]
    [InlineData("gangs", "fallen")]
    [InlineData("gangs", "hostile")]
    [InlineData("gangs", "blip")]
    [InlineData("gangs", "hint8")]
    [InlineData("gangs", "fight")]
    [InlineData("gangs", "respect")]
    [InlineData("gangs", "calm")]
    [InlineData("park", "strollers")]
    [InlineData("park", "fleeing")]
    public void EveryMomentIsDrawnWithTheHud(string run, string moment)
    {
        var image = Shot(run, moment);
        Assert.True(image.DistinctColours() > 1000, $"{run} {moment}: the frame looks blank or flat");
        var coin = image.Average(55, 53, 2);
        Assert.True(coin.R > 0.8f && coin.G > 0.6f && coin.B < 0.4f, $"{run} {moment}: no coin counter in the HUD");
    }

    [WindowFact]
    public void TheMinimapShowsTheGangsRedBlip()
    {
        var image = Shot("gangs", "blip");
        int red = 0;
        for (int y = ViewTop; y < ViewTop + ViewSize; y++)
            for (int x = ViewLeft; x < ViewLeft + ViewSize; x++)
            {
                var (r, g, b) = image[x, y];
                // The indexer gives channels from 0 to 255, while Average gives fractions of 1.
                if (r > 190 && g < 60 && b < 60) red++;
            }
        Assert.True(red > 12, $"{red} red pixels on the minimap");
    }

    [WindowFact]
    public void TheRunsSayWhatTheySaw()
    {
        Assert.Contains("calm again; fall Fall", runs.Gangs!.Output);
        Assert.Contains("respect flashes 1", runs.Gangs.Output);
        Assert.Contains("park: strollers 10, hurt and turned to flight 10", runs.Park!.Output);
    }
}
