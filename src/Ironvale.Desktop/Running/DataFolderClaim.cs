using Ironvale.Engine.Platform;

namespace Ironvale.Desktop.Running;

/// <summary>
/// The run's data folder, made and locked before anything writes to it: a second copy on the
/// same folder stops here, before it touches the log, the saves or the event files.
/// </summary>
internal sealed class DataFolderClaim : IDisposable
{
    private readonly DataFolderLock? _lock;

    private DataFolderClaim(string folder, DataFolderLock? folderLock)
    {
        Folder = folder;
        _lock = folderLock;
    }

    public string Folder { get; }

    /// <summary>The claimed folder, or null (the reason printed) when the run must exit with 2.</summary>
    public static DataFolderClaim? Take(LaunchOptions options)
    {
        string folder;
        try
        {
            folder = Path.GetFullPath(options.DataDir ?? DataFolders.Default());
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"ironvale: cannot use the data folder '{options.DataDir}': {e.Message}");
            return null;
        }
        var folderLock = DataFolderLock.TryTake(folder, out bool heldElsewhere, out string error);
        if (heldElsewhere)
        {
            Console.Error.WriteLine($"Ironvale is already running with the data folder {folder}");
            return null;
        }
        Application.DataPath = folder;
        Application.InternetReachable = !options.Offline;
        Log.OpenFile(Path.Combine(folder, "ironvale.log"));
        // A folder where no lock file can be made (read only) is still played; nothing can be saved there anyway.
        if (folderLock == null) Log.Warning($"The data folder {folder} could not be locked ({error}); another copy of the game could use it at the same time.");
        return new DataFolderClaim(folder, folderLock);
    }

    public void Dispose() => _lock?.Dispose();
}
