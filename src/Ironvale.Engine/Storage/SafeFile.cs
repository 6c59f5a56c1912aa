using System.Runtime.InteropServices;
using System.Text;

namespace Ironvale.Engine.Storage;

/// <summary>
/// Reads documents from outside without trusting them: only regular files (a pipe would block
/// the reader, a device would never end), and never more than a cap.
/// </summary>
public static class SafeFile
{
    // The runtime's own POSIX layer; its status record starts with two 32-bit fields (flags, mode)
    // on every platform, and the buffer is generous so a longer record never overruns it.
    private const int StatusBufferBytes = 512;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern unsafe int NativeStat(byte* path, byte* status);

    /// <summary>What the path names once links are followed.</summary>
    public static PathKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows()) return ManagedKindOf(path);
        try
        {
            return StatKind(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return ManagedKindOf(path);
        }
    }

    /// <summary>
    /// The whole file when it is a regular file of at most <paramref name="maxBytes"/>; otherwise
    /// false with a reason fit for a log line.
    /// </summary>
    public static bool TryReadAll(string path, long maxBytes, out byte[] data, out string reason)
    {
        data = [];
        switch (KindOf(path))
        {
            case PathKind.Missing:
                reason = "it does not exist";
                return false;
            case PathKind.Directory:
                reason = "it is a folder, not a file";
                return false;
            case PathKind.Special:
                reason = "it is not a regular file";
                return false;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            if (stream.Length > maxBytes)
            {
                reason = $"it is {stream.Length} bytes, more than the {maxBytes} allowed";
                return false;
            }
            // Read against the cap, not the length: the file may grow while it is read.
            long cap = maxBytes + 1;
            var buffer = new byte[(int)Math.Min(cap, Math.Max(stream.Length + 1, 4096))];
            int total = 0;
            int read;
            while ((read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
                if (total < buffer.Length) continue;
                if (buffer.Length >= cap)
                {
                    reason = $"it is more than the {maxBytes} bytes allowed";
                    return false;
                }
                Array.Resize(ref buffer, (int)Math.Min(cap, buffer.Length * 2L));
            }
            data = buffer.AsSpan(0, total).ToArray();
            reason = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <summary>The bytes after a UTF-8 byte-order mark, if there is one.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] data)
        => data.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? data.AsMemory(3) : data;

    private static unsafe PathKind StatKind(string path)
    {
        int length = Encoding.UTF8.GetByteCount(path);
        var bytes = new byte[length + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        var status = stackalloc byte[StatusBufferBytes];
        int result;
        fixed (byte* p = bytes) result = NativeStat(p, status);
        if (result != 0) return File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null ? PathKind.Special : PathKind.Missing;
        int mode = *(int*)(status + 4);
        return (mode & TypeMask) switch
        {
            RegularType => PathKind.RegularFile,
            DirectoryType => PathKind.Directory,
            _ => PathKind.Special,
        };
    }

    private static PathKind ManagedKindOf(string path)
    {
        if (Directory.Exists(path)) return PathKind.Directory;
        if (File.Exists(path)) return PathKind.RegularFile;
        return new FileInfo(path).LinkTarget != null ? PathKind.Special : PathKind.Missing;
    }
}
