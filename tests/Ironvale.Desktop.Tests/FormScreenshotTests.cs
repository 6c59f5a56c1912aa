using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public class FormScreenshotTests(FormRuns runs) : IClassFixture<FormRuns>
{
    // Frames where each form has been in play for a while in the "forms" autopilot's round trip: its steps
    // count from the HUD, which a first run shows about 400 frames in, after the skipped tour and the start popup.
    [WindowTheory]
    [InlineData(700, "car, driving")]
    [InlineData(900, "flying car")]
    [InlineData(1000, "car, after flight")]
    [InlineData(1100, "wolf")]
    [InlineData(1250, "bike")]
    [InlineData(1350, "tractor")]
    [InlineData(1450, "sports car")]
    [InlineData(1600, "helicopter")]
    public void EveryFormIsDrawnUnderItsCameraWithTheHud(int frame, string form)
    {
        Assert.True(runs.Run!.ExitCode == 0, $"exit {runs.Run.ExitCode}\n{runs.Run.Output}\n{runs.Run.Errors}");
        var image = runs.ShotAt(frame);
        Assert.True(image != null, $"no screenshot at frame {frame} ({form})");
        Assert.True(image.DistinctColours() > 1000, $"{form}: the frame looks blank or flat");
        var coin = image.Average(55, 53, 2);
        Assert.True(coin.R > 0.8f && coin.G > 0.6f && coin.B < 0.4f, $"{form}: no coin counter in the HUD");
    }
}
