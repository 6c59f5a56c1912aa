using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>
/// Runs of the real game shared by the gameplay screenshot tests: walking in the city, paused,
/// failed after a death, and the menu's Play showing the loader.
/// </summary>
public sealed class GameplayRuns
{
    public const string MenuScene = "3";
    public const string CityScene = "5";

    public GameplayRuns()
    {
        if (!GameProcess.CanOpenWindows) return;
        string folder = GameProcess.TempFolder("gameplay");
        // The scripts start with the HUD, which a returning player gets after the start popup's
        // sound (1.8 s: 20 to 110 frames, as fast as the display goes); each shot lands inside its
        // script's window for any of those.
        City = Shoot(folder, "city", CityScene, 230, "walk");
        Paused = Shoot(folder, "paused", CityScene, 210, "pause");
        Failed = Shoot(folder, "failed", CityScene, 505, "death");
        Tour = Shoot(folder, "tour", CityScene, 120, null, returning: false);
        FirstHud = Shoot(folder, "firsthud", CityScene, 700, "vitals", returning: false);
        Loading = Shoot(folder, "loading", MenuScene, 50, "play");
    }

    public ShowcaseRuns.Shot? City { get; }
    public ShowcaseRuns.Shot? Paused { get; }
    public ShowcaseRuns.Shot? Failed { get; }
    public ShowcaseRuns.Shot? Loading { get; }
    public ShowcaseRuns.Shot? Tour { get; }
    public ShowcaseRuns.Shot? FirstHud { get; }

    private static ShowcaseRuns.Shot Shoot(string folder, string name, string scene, int frames, string? autopilot, bool returning = true)
    {
        string png = Path.Combine(folder, $"{name}.png");
        File.Delete(png);
        string dataDir = Path.Combine(folder, name);
        if (scene == CityScene && returning) SeedReturningPlayer(dataDir);
        string[] pilot = autopilot == null ? [] : ["--autopilot", autopilot];
        var run = GameProcess.RunWindowed(["--scene", scene, "--frames", frames.ToString(), "--mute", "--seed", "1", "--offline",
            "--data-dir", dataDir, .. pilot, "--screenshot", png]);
        return new ShowcaseRuns.Shot(run, File.Exists(png) ? PngImage.Load(png) : null);
    }

    /// <summary>
    /// A store of a player who has seen the first-run tour, so the city opens on the start popup
    /// and the HUD: the game's first-start seed and version stamp are written too, or they would replace it.
    /// </summary>
    public static void SeedReturningPlayer(string dataDir)
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        Directory.CreateDirectory(dataDir);
        string version = System.Diagnostics.FileVersionInfo.GetVersionInfo(GameProcess.ProgramPath).ProductVersion ?? "0.0.0";
        int plus = version.IndexOf('+');
        if (plus >= 0) version = version[..plus];
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
            "{ \"version\": 1, \"ints\": { \"GamePlayFirstRun\": 1, \"FirstTimeInitialize\": 1, \"Coins\": 500 }, \"floats\": {}, " +
            "\"strings\": { \"CurrentVersion\": \"" + version + "\" } }");
    }
}
