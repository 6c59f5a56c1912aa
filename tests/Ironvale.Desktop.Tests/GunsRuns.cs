using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>One run of the real game through the "guns" autopilot, with a screenshot at each moment it marks.</summary>
public sealed class GunsRuns
{
    public GunsRuns()
    {
        if (!GameProcess.CanOpenWindows) return;
        Folder = GameProcess.TempFolder("guns");
        foreach (var old in Directory.GetFiles(Folder, "*.png")) File.Delete(old);
        // A fresh data folder: the script sets up the returning player itself. It ends the game
        // after its last move; the frame count is only a bound.
        string data = Path.Combine(Folder, "data");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        Run = GameProcess.RunWindowed(["--scene", "5", "--frames", "9000", "--mute", "--seed", "1", "--data-dir", data,
            "--autopilot", "guns", "--screenshot", Path.Combine(Folder, "guns.png")]);
    }

    public string Folder { get; } = "";
    public GameProcess.Result? Run { get; }

    public PngImage? Shot(string moment)
    {
        string path = Path.Combine(Folder, $"guns-{moment}.png");
        return File.Exists(path) ? PngImage.Load(path) : null;
    }
}
