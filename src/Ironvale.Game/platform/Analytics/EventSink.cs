using Ironvale.Engine.Hosting;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.Analytics;

/// <summary>
/// Where a service stand-in puts what it receives: one JSON line per event in its file (written at
/// the end of the frame) and a bounded ring of the latest events in memory for the host and tests.
/// </summary>
public sealed class EventSink : IDisposable
{
    private readonly LoggedEvent?[] _ring;
    private readonly JsonLinesFile _file;
    private int _next;

    public EventSink(string? path, int ringCapacity, long fileSizeCap)
    {
        _ring = new LoggedEvent?[Math.Max(1, ringCapacity)];
        _file = new JsonLinesFile(path, fileSizeCap);
    }

    public string? Path => _file.Path;
    public bool FileWritable => _file.Writable;

    /// <summary>Events received since start (also those the ring has dropped).</summary>
    public int Total { get; private set; }

    public LoggedEvent Record(string name, EventParameter[] parameters)
    {
        bool live = Runtime.HasCurrent;
        var e = new LoggedEvent(live ? Time.UnscaledTime : 0f, live ? Time.FrameCount : 0,
            live ? SceneManager.ActiveScene.Name : string.Empty, name, parameters);
        _ring[_next] = e;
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
        var list = new List<LoggedEvent>(_ring.Length);
        for (int i = 0; i < _ring.Length; i++)
        {
            var e = _ring[(_next + i) % _ring.Length];
            if (e != null) list.Add(e);
        }
        return list;
    }

    public void Flush() => _file.Flush();

    public void Dispose() => _file.Dispose();
}
