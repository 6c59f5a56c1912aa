namespace Ironvale.Desktop.Running;

/// <summary>
/// Checks --screenshot before the run starts, so a bad target is a usage error (exit 2) and not
/// an error line after minutes of play: the name ends in .png and its folder can be written.
/// </summary>
internal static class ScreenshotTarget
{
    public const string Extension = ".png";

    public static bool Check(string? path, out string error)
    {
        error = string.Empty;
        if (path == null) return true;
        string ext = Path.GetExtension(path);
        if (!ext.Equals(Extension, StringComparison.OrdinalIgnoreCase))
        {
            error = ext.Length == 0
                ? $"--screenshot needs a file name ending in {Extension}, not '{path}'"
                : $"--screenshot writes {Extension} files only, not '{ext}'";
            return false;
        }
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                error = $"--screenshot '{path}' is a folder";
                return false;
            }
            string folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            // A real write, removed at once: permissions alone do not tell a read-only mount.
            using (new FileStream(Path.Combine(folder, $".ironvale-write-check-{Environment.ProcessId}"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--screenshot cannot write to the folder of '{path}': {e.Message}";
            return false;
        }
        return true;
    }
}
