using Ironvale.Content.Scenes;
using Ironvale.Engine.Platform;

namespace Ironvale.Desktop.Running;

/// <summary>Checks of the flags against the game's content, made before any window opens.</summary>
internal static class LaunchChecks
{
    public static bool TryValidate(LaunchOptions options, out string error)
    {
        error = string.Empty;
        if (options.Autopilot is { } name && Autopilots.Create(name) == null)
        {
            error = $"unknown autopilot '{name}'; the autopilots are: {string.Join(", ", Autopilots.Names)}";
            return false;
        }
        return ScreenshotTarget.Check(options.Screenshot, out error);
    }
}
