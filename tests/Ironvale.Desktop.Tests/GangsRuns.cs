using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>
/// The real game through the "gangs" autopilot and the short "park" one, each with a screenshot at
/// every moment it marks. Both end the game themselves; the frame counts are only bounds.
/// </summary>
public sealed class GangsRuns
{
    public GangsRuns()
    {
        if (!GameProcess.CanOpenWindows) return;
        Folder = GameProcess.TempFolder("gangs");
        foreach (var old in Directory.GetFiles(Folder, "*.png")) File.Delete(old);
        Gangs = Start("gangs", 9000);
        Park = Start("park", 2000);
    }

    public string Folder { get; } = "";
    public GameProcess.Result? Gangs { get; }
    public GameProcess.Result? Park { get; }

    public PngImage? Shot(string run, string moment)
    {
        string path = Path.Combine(Folder, $"{run}-{moment}.png");
        return File.Exists(path) ? PngImage.Load(path) : null;
    }

    private GameProcess.Result Start(string autopilot, int frames)
    {
        string data = Path.Combine(Folder, "data-" + autopilot);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return GameProcess.RunWindowed(["--scene", "5", "--frames", frames.ToString(), "--mute", "--seed", "1", "--data-dir", data,
            "--autopilot", autopilot, "--screenshot", Path.Combine(Folder, autopilot + ".png")]);
    }
}
