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
        City = Shoot(folder, "city", CityScene, 150, "walk");
        Paused = Shoot(folder, "paused", CityScene, 160, "pause");
        Failed = Shoot(folder, "failed", CityScene, 440, "death");
        Loading = Shoot(folder, "loading", MenuScene, 50, "play");
    }

    public ShowcaseRuns.Shot? City { get; }
    public ShowcaseRuns.Shot? Paused { get; }
    public ShowcaseRuns.Shot? Failed { get; }
    public ShowcaseRuns.Shot? Loading { get; }

    private static ShowcaseRuns.Shot Shoot(string folder, string name, string scene, int frames, string autopilot)
    {
        string png = Path.Combine(folder, $"{name}.png");
        File.Delete(png);
        if (scene == CityScene) SeedReturningPlayer(Path.Combine(folder, name));
        var run = GameProcess.RunWindowed(["--scene", scene, "--frames", frames.ToString(), "--mute", "--seed", "1", "--offline",
            "--data-dir", Path.Combine(folder, name), "--autopilot", autopilot, "--screenshot", png]);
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
