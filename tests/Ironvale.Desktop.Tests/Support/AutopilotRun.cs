namespace Ironvale.Desktop.Tests.Support;

/// <summary>One run of the real game in the city under an autopilot, with a screenshot every few frames.</summary>
public abstract class AutopilotRun
{
    private readonly string _prefix;

    protected AutopilotRun(string autopilot, int frames, int every)
    {
        _prefix = autopilot;
        if (!GameProcess.CanOpenWindows) return;
        Folder = GameProcess.TempFolder(autopilot);
        foreach (var old in Directory.GetFiles(Folder, "*.png")) File.Delete(old);
        Run = GameProcess.RunWindowed(["--scene", "5", "--frames", frames.ToString(), "--mute", "--seed", "1", "--offline",
            "--data-dir", Path.Combine(Folder, "data"), "--autopilot", autopilot, "--screenshot", Path.Combine(Folder, autopilot + ".png"),
            "--screenshot-every", every.ToString()]);
    }

    public string Folder { get; } = "";
    public GameProcess.Result? Run { get; }

    public PngImage? ShotAt(int frame)
    {
        string path = Path.Combine(Folder, $"{_prefix}-{frame:000000}.png");
        return File.Exists(path) ? PngImage.Load(path) : null;
    }
}
