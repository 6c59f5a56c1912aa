namespace Ironvale.Desktop.Tests;

public class FormScreenshotTests(FormRuns runs) : IClassFixture<FormRuns>
{
    // Frames where each form has been in play for a while in the "forms" autopilot's round trip.
    [Theory]
    [InlineData(300, "car, driving")]
    [InlineData(500, "flying car")]
    [InlineData(600, "car, after flight")]
    [InlineData(700, "wolf")]
    [InlineData(850, "bike")]
    [InlineData(950, "tractor")]
    [InlineData(1050, "sports car")]
    [InlineData(1250, "helicopter")]
    public void EveryFormIsDrawnUnderItsCameraWithTheHud(int frame, string form)
    {
        if (!Support.GameProcess.CanOpenWindows) return;
        Assert.True(runs.Run!.ExitCode == 0, $"exit {runs.Run.ExitCode}\n{runs.Run.Output}\n{runs.Run.Errors}");
        var image = runs.ShotAt(frame);
        Assert.True(image != null, $"no screenshot at frame {frame} ({form})");
        Assert.True(image.DistinctColours() > 1000, $"{form}: the frame looks blank or flat");
        var coin = image.Average(55, 53, 2);
        Assert.True(coin.R > 0.8f && coin.G > 0.6f && coin.B < 0.4f, $"{form}: no coin counter in the HUD");
    }
}
