using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

// Frames count from the start; the script counts from the HUD, about 400 frames in on a first run.
public class WolfScreenshotTests(WolfRuns runs) : IClassFixture<WolfRuns>
{
    [WindowTheory]
    [InlineData(600, "wolf galloping")]
    [InlineData(900, "bite")]
    [InlineData(1050, "leap")]
    [InlineData(1150, "maul")]
    public void TheWolfIsDrawnWithTheHud(int frame, string what)
    {
        runs.AssertDrawnWithHud(frame, what);
    }
}
