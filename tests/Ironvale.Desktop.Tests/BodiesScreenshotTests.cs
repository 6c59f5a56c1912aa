using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

// Frames count from the start; the script counts from the HUD, about 430 frames in on a first run.
public class BodiesScreenshotTests(BodiesRuns runs) : IClassFixture<BodiesRuns>
{
    [WindowTheory]
    [InlineData(500, "robot from its right")]
    [InlineData(650, "formula car from its right")]
    [InlineData(1000, "the shield round the car at the charger")]
    [InlineData(1250, "flying car from its right")]
    [InlineData(1600, "wolf from its right")]
    [InlineData(2450, "tractor with its CAR and BIKE exits")]
    public void EachBodyIsDrawnWithTheHud(int frame, string what)
    {
        runs.AssertDrawnWithHud(frame, what);
    }
}
