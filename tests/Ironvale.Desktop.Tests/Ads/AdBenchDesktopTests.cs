/*
 * Launches the game in a window with its data in a temporary folder, lets the ads autopilot run,
 * then judges the run by exit code, output, sampled screenshot pixels and the files left behind.
 * Sample points are written for a 1280 by 720 picture and scaled to each screenshot's real size.
 * Dispose deletes the folder afterwards.
 */
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests.Ads;

/// <summary>
/// Runs the real program under a virtual display on the ad test bench with its autopilot and
/// looks at the screenshots: every format is drawn, the full-screen ads as an overlay on top.
/// </summary>
public sealed class AdBenchDesktopTests : IDisposable
{
    private const int Frames = 2700;
    private readonly string _folder = Directory.CreateTempSubdirectory("ironvale-desktop-ads-").FullName;

    private (int ExitCode, string Output) RunBench()
    {
        var run = GameProcess.RunWindowed("--scene", "9", "--autopilot", "ads", // the ad test bench, last in the build list
            "--data-dir", Path.Combine(_folder, "data"), "--seed", "3", "--mute", "--frames", Frames.ToString(),
            "--screenshot", Path.Combine(_folder, "shots", "ads.png"), "--screenshot-every", "30");
        return (run.ExitCode, run.Output + run.Errors);
    }

    /// <summary>
    /// Sums the three channel differences: (250, 190, 45) against (255, 196, 40) gives 16 and
    /// matches, while a total of 40 does not.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) p, int r, int g, int b) => Math.Abs(p.R - r) + Math.Abs(p.G - g) + Math.Abs(p.B - b) < 40;

    [WindowFact]
    public void The_autopilot_shows_every_format_and_leaves_the_three_event_files_without_keys()
    {
        var (exit, output) = RunBench();
        Assert.True(exit == 0, output);
        Assert.Contains("Ad autopilot: every format walked.", output);

        int banner = 0, rect = 0, overlayRuns = 0;
        bool inOverlay = false;
        var seen = new List<string>();
        // Name order has to follow capture order, because overlay runs are counted from one
        // picture to the next.
        foreach (var shot in Directory.GetFiles(Path.Combine(_folder, "shots"), "ads-*.png").Order())
        {
            var png = PngImage.Load(shot);
            float sx = png.Width / 1280f, sy = png.Height / 720f;
            // Both the top-right and bottom-left samples must match, so one similar pixel in the
            // scene is not enough.
            bool overlay = Near(png[(int)(1180 * sx), (int)(40 * sy)], 255, 196, 40) && Near(png[(int)(20 * sx), (int)(700 * sy)], 10, 12, 18);
            // Counts only the change into an overlay: shown, shown, clear, shown gives 2, so an ad
            // spanning several pictures counts once.
            if (overlay && !inOverlay) overlayRuns++;
            if (overlay) seen.Add(Path.GetFileNameWithoutExtension(shot)[4..]);
            inOverlay = overlay;
            if (!overlay && Near(png[(int)(640 * sx), (int)(50 * sy)], 245, 245, 250)) banner++;
            if (!overlay && Near(png[(int)(1120 * sx), (int)(650 * sy)], 245, 245, 250)) rect++;
        }
        Assert.True(banner > 0, "no screenshot shows the top banner");
        Assert.True(rect > 0, "no screenshot shows the medium rectangle");
        Assert.True(overlayRuns >= 4, $"full-screen overlays seen {overlayRuns} times: {string.Join(" ", seen)}"); // interstitial, rewarded, app-open, quest

        var data = Path.Combine(_folder, "data");
        foreach (var file in new[] { "analytics_primary.jsonl", "analytics_secondary.jsonl", "ad_revenue.jsonl", "ironvale.log" })
        {
            string text = File.ReadAllText(Path.Combine(data, file));
            Assert.False(string.IsNullOrWhiteSpace(text), file + " is empty");
            Assert.DoesNotContain("local-stand-in", text);
        }
        Assert.DoesNotContain("local-stand-in", output);
    }

    public void Dispose()
    {
        // A folder that is still in use must not fail the test.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
