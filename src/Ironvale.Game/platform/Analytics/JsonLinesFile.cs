using System.Buffers;
using System.Text.Json;
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Platform.Analytics;

/// <summary>
/// An append-only JSON-lines file. Lines are built into a pending buffer and written in one go by
/// <see cref="Flush"/> (the end of the frame), so logging an event never touches the disk. The
/// file rotates to "name.1" past a size cap. If the folder cannot be written the failure is logged
/// once and lines are simply kept out of the file; the in-memory copies go on.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    private readonly ArrayBufferWriter<byte> _pending = new(4096);
    private readonly Utf8JsonWriter _writer;
    private readonly long _sizeCap;
    private FileStream? _stream;
    private bool _failed;

    public JsonLinesFile(string? path, long sizeCap)
    {
        Path = path;
        _sizeCap = sizeCap > 0 ? sizeCap : long.MaxValue;
        _writer = new Utf8JsonWriter(_pending, new JsonWriterOptions { SkipValidation = true });
        _failed = path == null;
    }

    public string? Path { get; }

    /// <summary>False once the file could not be opened or written.</summary>
    public bool Writable => !_failed;

    /// <summary>Starts a line; the caller writes one JSON object and then calls <see cref="EndLine"/>.</summary>
    public Utf8JsonWriter BeginLine()
    {
        _writer.Reset(_pending);
        return _writer;
    }

    public void EndLine()
    {
        _writer.Flush();
        var span = _pending.GetSpan(1);
        span[0] = (byte)'\n';
        _pending.Advance(1);
    }

    public int PendingBytes => _pending.WrittenCount;

    public void Flush()
    {
        if (_pending.WrittenCount == 0) return;
        if (!_failed)
        {
            try
            {
                var stream = _stream ?? Open();
                if (stream.Length > 0 && stream.Length + _pending.WrittenCount > _sizeCap) stream = Rotate();
                stream.Write(_pending.WrittenSpan);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Fail(e);
            }
        }
        _pending.ResetWrittenCount();
    }

    private FileStream Open()
    {
        var folder = System.IO.Path.GetDirectoryName(Path!);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var stream = new FileStream(Path!, FileMode.Append, FileAccess.Write, FileShare.Read);
        _stream = stream;
        EndTornLine(stream);
        return stream;
    }

    // A crash can leave half a line behind; start on a fresh line so the next one stays whole.
    private void EndTornLine(FileStream stream)
    {
        if (stream.Length == 0) return;
        using var reader = new FileStream(Path!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        reader.Seek(-1, SeekOrigin.End);
        if (reader.ReadByte() != '\n') stream.WriteByte((byte)'\n');
    }

    private FileStream Rotate()
    {
        _stream!.Dispose();
        _stream = null;
        File.Move(Path!, Path + ".1", overwrite: true);
        return Open();
    }

    private void Fail(Exception e)
    {
        _failed = true;
        _stream?.Dispose();
        _stream = null;
        // The message names the file, which is ours; no event content goes to the log.
        Log.ErrorOnce("jsonlines:" + Path, $"Event file '{Path}' cannot be written ({e.GetType().Name}); events are kept in memory only.");
    }

    public void Dispose()
    {
        Flush();
        _stream?.Dispose();
        _stream = null;
        _writer.Dispose();
    }
}
