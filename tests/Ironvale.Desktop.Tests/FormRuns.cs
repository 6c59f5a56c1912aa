using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>One run of the real game through every form by their keys, with a screenshot every 50 frames.</summary>
public sealed class FormRuns
{
    public const int Frames = 1700;

    public FormRuns()
    {
        if (!GameProcess.CanOpenWindows) return;
        Folder = GameProcess.TempFolder("forms");
        foreach (var old in Directory.GetFiles(Folder, "*.png")) File.Delete(old);
        Run = GameProcess.RunWindowed(["--scene", "5", "--frames", Frames.ToString(), "--mute", "--seed", "1", "--offline",
            "--data-dir", Path.Combine(Folder, "data"), "--autopilot", "forms", "--screenshot", Path.Combine(Folder, "form.png"),
            "--screenshot-every", "50"]);
    }

    public string Folder { get; } = "";
    public GameProcess.Result? Run { get; }

    public PngImage? ShotAt(int frame)
    {
        string path = Path.Combine(Folder, $"form-{frame:000000}.png");
        return File.Exists(path) ? PngImage.Load(path) : null;
    }
}
