using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>One run of the real game through the "traffic" autopilot, with a screenshot every 300 frames.</summary>
public sealed class TrafficRuns
{
    public const int Frames = 4200;

    public TrafficRuns()
    {
        if (!GameProcess.CanOpenWindows) return;
        Folder = GameProcess.TempFolder("traffic");
        foreach (var old in Directory.GetFiles(Folder, "*.png")) File.Delete(old);
        Run = GameProcess.RunWindowed(["--scene", "5", "--frames", Frames.ToString(), "--mute", "--seed", "1", "--offline",
            "--data-dir", Path.Combine(Folder, "data"), "--autopilot", "traffic", "--screenshot", Path.Combine(Folder, "traffic.png"),
            "--screenshot-every", "300"]);
    }

    public string Folder { get; } = "";
    public GameProcess.Result? Run { get; }

    public PngImage? ShotAt(int frame)
    {
        string path = Path.Combine(Folder, $"traffic-{frame:000000}.png");
        return File.Exists(path) ? PngImage.Load(path) : null;
    }
}
