using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>
/// The minimap on screen: a returning player walks straight ahead (the `map` autopilot, which
/// sets up the returning player itself) and two shots are taken 100 frames apart while walking. The player's arrow sits at the map's centre in
/// both, and the map under it has moved.
/// </summary>
public sealed class MinimapScreenshotTests
{
    // The map view in the 1280x720 window: the HUD's 1920x1080 layout at 2/3 scale. The frame is
    // 280 reference units square, 40 from the right and 180 from the top, with an 8-unit border.
    private const float Scale = 720f / 1080f;
    private const int ViewLeft = (int)(1280 - (40 + 280 - 8) * Scale + 1), ViewTop = (int)((180 + 8) * Scale + 1), ViewSize = (int)((280 - 16) * Scale - 2);
    private const float CentreX = 1280 - (40 + 140) * Scale, CentreY = (180 + 140) * Scale;

    [WindowFact]
    public void ThePlayersArrowStaysAtTheCentreWhileTheMapFollowsThePlayer()
    {
        string folder = GameProcess.TempFolder("minimap");
        string dataDir = Path.Combine(folder, "data");
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        string png = Path.Combine(folder, "map.png");
        // On the script's fixed steps the HUD is up at frame 108; the walk starts 10 frames later and lasts 600.
        var run = GameProcess.RunWindowed("--scene", GameplayRuns.CityScene, "--frames", "300", "--mute", "--seed", "1",
            "--data-dir", dataDir, "--autopilot", "map", "--screenshot", png, "--screenshot-every", "100");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var early = PngImage.Load(Path.Combine(folder, "map-000200.png"));
        var late = PngImage.Load(Path.Combine(folder, "map-000300.png"));

        foreach (var (name, shot) in new[] { ("frame 200", early), ("frame 300", late) })
        {
            var (count, x, y) = ArrowPixels(shot);
            Assert.True(count > 30, $"{name}: the player's arrow is not on the minimap ({count} arrow pixels)");
            Assert.True(MathF.Abs(x - CentreX) < 4f && MathF.Abs(y - CentreY) < 5f,
                $"{name}: the arrow's centre is at ({x:0.0},{y:0.0}), not at the map's centre ({CentreX},{CentreY})");
        }
        float moved = MapDifference(early, late);
        Assert.True(moved > 0.03f, $"the map did not move under the walking player (mean change {moved:0.000})");
    }

    // The arrow's fill is the HUD's accent cyan, a colour the city's picture does not use.
    private static (int Count, float X, float Y) ArrowPixels(PngImage image)
    {
        int count = 0;
        float sx = 0f, sy = 0f;
        for (int y = ViewTop; y < ViewTop + ViewSize; y++)
            for (int x = ViewLeft; x < ViewLeft + ViewSize; x++)
            {
                var (r, g, b) = image[x, y];
                if (r < 110 && g > 180 && b > 220)
                {
                    count++;
                    sx += x;
                    sy += y;
                }
            }
        return count == 0 ? (0, 0f, 0f) : (count, sx / count, sy / count);
    }

    // Mean colour change over the view, leaving out the arrow's square.
    private static float MapDifference(PngImage a, PngImage b)
    {
        double sum = 0;
        int n = 0;
        for (int y = ViewTop; y < ViewTop + ViewSize; y++)
            for (int x = ViewLeft; x < ViewLeft + ViewSize; x++)
            {
                if (MathF.Abs(x - CentreX) < 20f && MathF.Abs(y - CentreY) < 20f) continue;
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                sum += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                n++;
            }
        return (float)(sum / n / (3 * 255.0));
    }
}
