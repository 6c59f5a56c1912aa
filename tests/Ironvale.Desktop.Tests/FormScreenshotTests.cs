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
        runs.AssertDrawnWithHud(frame, form);
    }
}
