using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>The real game through the "combat" autopilot, with a screenshot at every moment it marks; it ends the game itself.</summary>
public sealed class CombatRuns
{
    public CombatRuns()
    {
        if (!GameProcess.CanOpenWindows) return;
        Folder = GameProcess.TempFolder("combat");
        foreach (var old in Directory.GetFiles(Folder, "*.png")) File.Delete(old);
        string data = Path.Combine(Folder, "data");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        Run = GameProcess.RunWindowed(["--scene", "5", "--frames", "8000", "--mute", "--seed", "1", "--data-dir", data,
            "--autopilot", "combat", "--screenshot", Path.Combine(Folder, "combat.png")]);
    }

    public string Folder { get; } = "";
    public GameProcess.Result? Run { get; }

    public PngImage? Shot(string moment)
    {
        string path = Path.Combine(Folder, $"combat-{moment}.png");
        return File.Exists(path) ? PngImage.Load(path) : null;
    }
}
