using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

// Frames count from the start; the script counts from the HUD, about 430 frames in on a first run.
public class WolfScreenshotTests(WolfRuns runs) : IClassFixture<WolfRuns>
{
    [WindowTheory]
    [InlineData(600, "wolf galloping")]
    [InlineData(950, "bite")]
    [InlineData(1100, "leap")]
    [InlineData(1250, "maul")]
    public void TheWolfIsDrawnWithTheHud(int frame, string what)
    {
        runs.AssertDrawnWithHud(frame, what);
    }
}
