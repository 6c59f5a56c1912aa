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

    /// <summary>The screenshot at <paramref name="frame"/> is there, not blank, and shows the HUD's coin counter.</summary>
    public void AssertDrawnWithHud(int frame, string what)
    {
        Assert.True(Run!.ExitCode == 0, $"exit {Run.ExitCode}\n{Run.Output}\n{Run.Errors}");
        var image = ShotAt(frame);
        Assert.True(image != null, $"no screenshot at frame {frame} ({what})");
        Assert.True(image.DistinctColours() > 1000, $"{what}: the frame looks blank or flat");
        var coin = image.Average(55, 53, 2);
        Assert.True(coin.R > 0.8f && coin.G > 0.6f && coin.B < 0.4f, $"{what}: no coin counter in the HUD");
    }
}
