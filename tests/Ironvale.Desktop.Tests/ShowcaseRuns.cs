using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>Two runs of the showcase, shared by the screenshot tests: left alone, and with the button clicked by the autopilot.</summary>
public sealed class ShowcaseRuns
{
    /// <summary>The showcase's place in the build list, after the game's own scenes.</summary>
    public const string ShowcaseScene = "6";

    public ShowcaseRuns()
    {
        if (!GameProcess.CanOpenWindows) return;
        string folder = GameProcess.TempFolder("showcase");
        Idle = Shoot(folder, "idle");
        Clicked = Shoot(folder, "clicked", "--autopilot", "click-boost");
    }

    public Shot? Idle { get; }
    public Shot? Clicked { get; }

    public sealed record Shot(GameProcess.Result Run, PngImage? Image);

    private static Shot Shoot(string folder, string name, params string[] extra)
    {
        string png = Path.Combine(folder, $"{name}.png");
        File.Delete(png);
        var run = GameProcess.RunWindowed(["--scene", ShowcaseScene, "--frames", "90", "--mute", "--seed", "1", "--data-dir", Path.Combine(folder, name), "--screenshot", png, .. extra]);
        return new Shot(run, File.Exists(png) ? PngImage.Load(png) : null);
    }
}
