using Ironvale.Engine.Hosting;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.Analytics;

/// <summary>
/// Where a service stand-in puts what it receives: one JSON line per event in its file (written at
/// the end of the frame) and a bounded ring of the latest events in memory for the host and tests.
/// The ring's records are made up front (up to <see cref="ReadyRecords"/>) and filled again as it
/// goes round, so an event costs no garbage in play; a record read from the ring stays as it was
/// until the ring has gone round once more.
/// </summary>
public sealed class EventSink : IDisposable
{
    public const int ReadyRecords = 1024;

    private readonly LoggedEvent?[] _ring;
    private readonly JsonLinesFile _file;
    private int _next;

    public EventSink(string? path, int ringCapacity, long fileSizeCap)
    {
        _ring = new LoggedEvent?[Math.Max(1, ringCapacity)];
        for (int i = 0; i < Math.Min(_ring.Length, ReadyRecords); i++) _ring[i] = new LoggedEvent();
        _file = new JsonLinesFile(path, fileSizeCap);
    }

    public string? Path => _file.Path;
    public bool FileWritable => _file.Writable;

    /// <summary>Events received since start (also those the ring has dropped).</summary>
    public int Total { get; private set; }

    public LoggedEvent Record(string name, EventParameter[] parameters)
    {
        bool live = Runtime.HasCurrent;
        var e = _ring[_next] ??= new LoggedEvent();
        e.Set(live ? Time.UnscaledTime : 0f, live ? Time.FrameCount : 0, live ? SceneManager.ActiveScene.Name : string.Empty, name, parameters);
        _next = (_next + 1) % _ring.Length;
        Total++;
        Write(e);
        return e;
    }

    private void Write(LoggedEvent e)
    {
        var w = _file.BeginLine();
        w.WriteStartObject();
        w.WriteNumber("time", Math.Round(e.Time, 4));
        w.WriteNumber("frame", e.Frame);
        w.WriteString("scene", e.Scene);
        w.WriteString("name", e.Name);
        w.WriteStartObject("parameters");
        foreach (var p in e.Parameters)
        {
            switch (p.Kind)
            {
                case EventParameterKind.Whole: w.WriteNumber(p.Key, p.Whole); break;
                case EventParameterKind.Real: w.WriteNumber(p.Key, p.Real); break;
                default:
                    if (p.Text == null) w.WriteNull(p.Key);
                    else w.WriteString(p.Key, p.Text);
                    break;
            }
        }
        w.WriteEndObject();
        w.WriteEndObject();
        _file.EndLine();
    }

    /// <summary>The events still in the ring, oldest first.</summary>
    public List<LoggedEvent> Snapshot()
    {
        int count = Math.Min(Total, _ring.Length);
        int first = Total < _ring.Length ? 0 : _next;
        var list = new List<LoggedEvent>(count);
        for (int i = 0; i < count; i++) list.Add(_ring[(first + i) % _ring.Length]!);
        return list;
    }

    public void Flush() => _file.Flush();

    public void Dispose() => _file.Dispose();
}
