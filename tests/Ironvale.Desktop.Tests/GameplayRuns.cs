using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>
/// Runs of the real game shared by the gameplay screenshot tests: walking in the city (twice, and
/// once with the physics debug view), paused, failed after a death, the first-run tour, the HUD
/// after it, and the menu's Play showing the loader.
/// </summary>
public sealed class GameplayRuns
{
    public const string MenuScene = "3";
    public const string CityScene = "5";

    public GameplayRuns()
    {
        if (!GameProcess.CanOpenWindows) return;
        string folder = GameProcess.TempFolder("gameplay");
        // Every run starts on a fresh data folder and online: the scripts set up the returning
        // player and the missing internet they need themselves. Under a script the game steps
        // 1/60 s a frame, so the HUD (after the start popup's 1.8 s sound) is up at frame 108 and
        // each shot lands at the same moment of its script on any machine.
        City = Shoot(folder, "city", CityScene, 230, "walk");
        CityAgain = Shoot(folder, "city-again", CityScene, 230, "walk");
        PhysicsView = Shoot(folder, "physics", CityScene, 230, "walk", "--debug-physics");
        Paused = Shoot(folder, "paused", CityScene, 210, "pause");
        Failed = Shoot(folder, "failed", CityScene, 505, "death");
        Tour = Shoot(folder, "tour", CityScene, 120, null, "--offline");
        FirstHud = Shoot(folder, "firsthud", CityScene, 700, "vitals");
        Loading = Shoot(folder, "loading", MenuScene, 50, "play", "--offline");
    }

    public ShowcaseRuns.Shot? City { get; }
    public ShowcaseRuns.Shot? CityAgain { get; }
    public ShowcaseRuns.Shot? PhysicsView { get; }
    public ShowcaseRuns.Shot? Paused { get; }
    public ShowcaseRuns.Shot? Failed { get; }
    public ShowcaseRuns.Shot? Loading { get; }
    public ShowcaseRuns.Shot? Tour { get; }
    public ShowcaseRuns.Shot? FirstHud { get; }

    private static ShowcaseRuns.Shot Shoot(string folder, string name, string scene, int frames, string? autopilot, params string[] extra)
    {
        string png = Path.Combine(folder, $"{name}.png");
        File.Delete(png);
        string dataDir = Path.Combine(folder, name);
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        string[] pilot = autopilot == null ? [] : ["--autopilot", autopilot];
        var run = GameProcess.RunWindowed(["--scene", scene, "--frames", frames.ToString(), "--mute", "--seed", "1",
            "--data-dir", dataDir, .. pilot, .. extra, "--screenshot", png]);
        return new ShowcaseRuns.Shot(run, File.Exists(png) ? PngImage.Load(png) : null);
    }
}
