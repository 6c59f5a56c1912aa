namespace Ironvale.Engine.Storage;

/// <summary>The runtime's preferences in memory; written to its store at the end of a frame that changed them.</summary>
internal sealed class PrefsTable
{
    private readonly IPrefsStore _store;
    private readonly Dictionary<string, PrefValue> _values;
    private bool _dirty;

    public PrefsTable(IPrefsStore store)
    {
        _store = store;
        _values = store.Load();
    }

    public bool TryGet(string key, PrefType type, out PrefValue value)
        => _values.TryGetValue(key, out value) && value.Type == type;

    public void Set(string key, PrefValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public void Delete(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    public void FlushIfDirty()
    {
        if (_dirty) Flush();
    }

    /// <summary>Writes the table; it stays dirty until a write succeeds, so a failed save is tried again at the next frame end.</summary>
    public void Flush()
    {
        if (_store.Save(_values)) _dirty = false;
        else _dirty = true;
    }
}
