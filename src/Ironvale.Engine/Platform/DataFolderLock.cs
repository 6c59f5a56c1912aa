namespace Ironvale.Engine.Platform;

/// <summary>
/// One running copy per data folder: two copies would tear each other's event lines, lose coin
/// updates and overwrite the log. The lock is an exclusive open of a file in the folder, so the
/// system releases it when the process ends, however it ends (a kill -9 leaves no stale lock).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ironvale.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock. Null when it cannot be taken; <paramref name="heldElsewhere"/>
    /// tells a running copy apart from a folder where no lock file can be made.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool heldElsewhere, out string error)
    {
        string path = Path.Combine(folder, FileName);
        heldElsewhere = false;
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            stream.Write(pid);
            stream.Flush();
            error = string.Empty;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            heldElsewhere = true;
            error = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();

    // What the runtime reports for a file another process holds: the sharing or lock violation on
    // Windows, the refused non-blocking lock (EWOULDBLOCK: 11 on Linux, 35 on macOS) elsewhere.
    private static bool IsSharingViolation(IOException e)
        => OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;
}
