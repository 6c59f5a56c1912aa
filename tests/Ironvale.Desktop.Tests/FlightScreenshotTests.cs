using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

// Frames count from the start; the script counts from the HUD, about 430 frames in on a first run.
public class FlightScreenshotTests(FlightRuns runs) : IClassFixture<FlightRuns>
{
    [WindowTheory]
    [InlineData(600, "flying car climbing")]
    [InlineData(750, "flying car banking right")]
    [InlineData(1250, "robot landed from the air")]
    [InlineData(1600, "helicopter turning")]
    public void TheFlightIsDrawnWithTheHud(int frame, string what)
    {
        runs.AssertDrawnWithHud(frame, what);
    }
}
