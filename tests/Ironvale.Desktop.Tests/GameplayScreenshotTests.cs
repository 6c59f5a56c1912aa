/*
 * Judges the pictures from the shared gameplay runs: panels by the colour at known points,
 * repeatability by comparing two identical runs, and the physics view by comparing it with the
 * plain city. ImageOf comes first in each test, so a run that crashed or saved nothing is reported
 * as such and not as a wrong colour. Coordinates are pixels of a 1280x720 frame.
 */
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public class GameplayScreenshotTests(GameplayRuns runs) : IClassFixture<GameplayRuns>
{
    /// <summary>
    /// Turns a run into its picture or fails with the reason. The shot is null when the fixture
    /// could not open windows; the exit code is checked before the image so that a crash shows its
    /// own output.
    /// </summary>
    private static PngImage ImageOf(ShowcaseRuns.Shot? shot)
    {
        Assert.NotNull(shot);
        Assert.True(shot.Run.ExitCode == 0, $"exit {shot.Run.ExitCode}\n{shot.Run.Output}\n{shot.Run.Errors}");
        Assert.True(shot.Image != null, $"no screenshot written\n{shot.Run.Output}\n{shot.Run.Errors}");
        return shot.Image;
    }

    /// <summary>
    /// Loose colour classes on a 0 to 1 scale, so shading does not matter. Green must also lead the
    /// other channels: (0.3, 0.7, 0.3) passes, while white fails because its green is no higher
    /// than its red. A name not listed is false, so a misspelt colour fails its test.
    /// </summary>
    private static bool Looks(string colour, (float R, float G, float B) c) => colour switch
    {
        "coin" => c.R > 0.8f && c.G > 0.6f && c.B < 0.4f,
        "green" => c.G > 0.6f && c.G > c.R + 0.25f && c.G > c.B + 0.2f,
        "cyan" => c.B > 0.7f && c.G > 0.6f && c.R < 0.4f,
        "dark" => c.R + c.G + c.B < 0.4f,
        _ => false,
    };

    // Points in the 1280x720 window (the HUD's 1920x1080 layout scaled by 2/3).
    [WindowTheory]
    [InlineData("city", "coin counter icon", 55, 53, "coin")]
    [InlineData("city", "health bar", 50, 105, "green")]
    [InlineData("city", "energy bar", 50, 140, "cyan")]
    [InlineData("paused", "resume button", 500, 322, "cyan")]
    [InlineData("failed", "restart button", 500, 362, "cyan")]
    [InlineData("loading", "loader cover", 30, 30, "dark")]
    [InlineData("firsthud", "health bar", 50, 105, "green")]
    [InlineData("firsthud", "coin counter icon", 55, 53, "coin")]
    public void EachStateShowsItsPanel(string run, string widget, int x, int y, string colour)
    {
        // A run name not listed here falls through to the loading picture, so a new state needs
        // its own arm as well as its InlineData row.
        var shot = run switch
        {
            "city" => runs.City, "paused" => runs.Paused, "failed" => runs.Failed, "tour" => runs.Tour, "firsthud" => runs.FirstHud, _ => runs.Loading,
        };
        var image = ImageOf(shot);
        var c = image.Average(x, y, 2);
        Assert.True(Looks(colour, c), $"{run}: {widget} at ({x},{y}) is ({c.R:0.00},{c.G:0.00},{c.B:0.00}), not {colour}");
    }

    [WindowFact]
    public void TheCityIsAFullPictureNotAFlatFrame()
    {
        // The size is checked exactly because the points and areas in this class are fixed pixel
        // positions.
        var image = ImageOf(runs.City);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 1000, $"the city frame looks blank or flat ({image.DistinctColours()} colours)");
    }

    [WindowFact]
    public void AScriptedRunDrawsTheSamePicturesEveryTime()
    {
        // Same seed, script and frame count: exactly the same pixels (no tolerance; the software
        // rasteriser is deterministic and so is the game under fixed steps).
        int differ = ImageOf(runs.City).CountDifferentPixels(ImageOf(runs.CityAgain));
        // Anything in the game that depends on the clock or on unseeded randomness can break this.
        Assert.True(differ == 0, $"{differ} pixels differ between two runs of the same script");
    }

    [WindowFact]
    public void ThePhysicsViewDrawsCollidersTriggersAndAreasOverTheSameScene()
    {
        var plain = ImageOf(runs.City);
        var debug = ImageOf(runs.PhysicsView);
        (int, int, int, int) whole = (0, 0, 1280, 720), robot = (540, 280, 200, 320);
        // The robot's capsule (kinematic blue), the plaza's map navigation area (violet), the walkable
        // pavements (cyan) and the buildings' and props' boxes (white) are drawn; the plain run has none of them.
        foreach (var (what, area, colour, least) in new (string, (int, int, int, int), (byte, byte, byte), int)[]
        {
            ("robot capsule", robot, (80, 160, 255), 150),
            ("map navigation area", whole, (200, 90, 255), 150),
            ("walkable area", whole, (40, 220, 255), 30),
        })
        {
            // The plain picture may already hold pixels near these colours, so its count is the
            // baseline. If 40 match the capsule colour there, the debug view needs at least 190.
            int shown = debug.CountNear(area, colour, 30), before = plain.CountNear(area, colour, 30);
            Assert.True(shown >= least + before, $"{what}: {shown} pixels of its colour with the view, {before} without");
        }
        // Guards the total change as well, since the three counts above look at chosen colours
        // alone.
        Assert.True(plain.CountDifferentPixels(debug) > 3000, "the physics view changes too little of the picture");
    }

    [WindowFact]
    public void TheFirstRunTourShowsAStandWithItsCaption()
    {
        var image = ImageOf(runs.Tour);
        Assert.True(image.DistinctColours() > 1000, $"the tour frame looks blank or flat ({image.DistinctColours()} colours)");
        // The caption panel across the bottom, with light text on it.
        var panel = image.Average(160, 640, 2);
        // Red and green must both be low at a point on the panel; blue is left free, so a dark
        // blue panel passes.
        Assert.True(panel.R < 0.45f && panel.G < 0.45f, $"no caption panel ({panel.R:0.00},{panel.G:0.00},{panel.B:0.00})");
        int bright = 0;
        // Scans a single row, 680 pixels wide, through the caption. At least 21 near-white pixels
        // must turn up, so moving the text off row 614 fails the test even if the caption is
        // drawn.
        for (int x = 300; x < 980; x++)
        {
            var (r, g, b) = image[x, 614];
            if (r > 200 && g > 200 && b > 200) bright++;
        }
        Assert.True(bright > 20, "no caption text on the tour panel");
    }
}
