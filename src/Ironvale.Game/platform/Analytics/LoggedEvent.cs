/*
 * Stores one received event with its time, frame and scene, and looks parameters up by key. The
 * sink refills its instances through Set as its ring goes round, so a reader who needs an event
 * for longer must copy its values.
 */
namespace Ironvale.Game.Platform.Analytics;

/// <summary>An event as a service stand-in received it: when, where, its name and parameters.</summary>
public sealed class LoggedEvent
{
    public LoggedEvent(float time, int frame, string scene, string name, EventParameter[] parameters)
    {
        Time = time;
        Frame = frame;
        Scene = scene;
        Name = name;
        Parameters = parameters;
    }

    /// <summary>A blank record for a ring to fill (see <see cref="EventSink"/>).</summary>
    internal LoggedEvent() : this(0f, 0, string.Empty, string.Empty, []) { }

    public float Time { get; private set; }
    public int Frame { get; private set; }
    public string Scene { get; private set; }
    public string Name { get; private set; }
    public EventParameter[] Parameters { get; private set; }

    /// <summary>
    /// Replaces all fields together, so nothing of the earlier event remains; the parameter array
    /// is kept by reference.
    /// </summary>
    internal void Set(float time, int frame, string scene, string name, EventParameter[] parameters)
    {
        Time = time;
        Frame = frame;
        Scene = scene;
        Name = name;
        Parameters = parameters;
    }

    /// <summary>
    /// The first matching key wins. Null means either no such key or a null text value; Has tells
    /// the two apart.
    /// </summary>
    public string? Text(string key)
    {
        foreach (var p in Parameters)
        {
            if (p.Key == key) return p.ValueText;
        }
        return null;
    }

    public bool Has(string key)
    {
        foreach (var p in Parameters) if (p.Key == key) return true;
        return false;
    }

    /// <summary>
    /// A "login" event without parameters gives "login"; with a whole parameter day of 3 it gives
    /// "login(day=3)".
    /// </summary>
    public override string ToString() => Parameters.Length == 0 ? Name : $"{Name}({string.Join(", ", Parameters)})";
}
