/*
 * Works out a default data folder path from the environment without creating the folder.
 */
namespace Ironvale.Engine.Platform;

/// <summary>The player's data folder: $XDG_DATA_HOME/ironvale, else ~/.local/share/ironvale.</summary>
public static class DataFolders
{
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, since it would make the folder depend on the
        // working directory.
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "ironvale");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(home, ".local", "share", "ironvale");
    }
}
