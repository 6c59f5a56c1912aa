namespace Ironvale.Engine.Storage;

/// <summary>An in-memory store; it can be shared between runs to model a restart.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private Dictionary<string, PrefValue> _saved = new();

    public int SaveCount { get; private set; }

    public Dictionary<string, PrefValue> Load() => new(_saved);

    /// <summary>Makes the next saves fail, as a full disk would.</summary>
    public bool FailSaves { get; set; }

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        if (FailSaves) return false;
        _saved = new Dictionary<string, PrefValue>(values);
        SaveCount++;
        return true;
    }
}
