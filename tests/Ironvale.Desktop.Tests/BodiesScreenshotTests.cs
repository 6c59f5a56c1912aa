using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

// Frames count from the start; the script counts from the HUD, about 200 frames in on a first run here.
public class BodiesScreenshotTests(BodiesRuns runs) : IClassFixture<BodiesRuns>
{
    [WindowTheory]
    [InlineData(250, "robot from its right")]
    [InlineData(400, "formula car from its right")]
    [InlineData(1300, "sports car from its right")]
    [InlineData(1750, "tractor with its CAR and BIKE exits")]
    public void EachBodyIsDrawnWithTheHud(int frame, string what)
    {
        runs.AssertDrawnWithHud(frame, what);
    }
}
