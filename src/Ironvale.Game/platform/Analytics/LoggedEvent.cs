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

    public float Time { get; }
    public int Frame { get; }
    public string Scene { get; }
    public string Name { get; }
    public EventParameter[] Parameters { get; }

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

    public override string ToString() => Parameters.Length == 0 ? Name : $"{Name}({string.Join(", ", Parameters)})";
}
