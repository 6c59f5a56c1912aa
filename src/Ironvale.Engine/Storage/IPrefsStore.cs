namespace Ironvale.Engine.Storage;

/// <summary>Where preferences persist: a file on the desktop, memory in tests.</summary>
public interface IPrefsStore
{
    /// <summary>Everything stored; an unreadable store yields an empty table (and keeps the old data aside).</summary>
    Dictionary<string, PrefValue> Load();

    /// <summary>Writes everything; false when the write failed (the caller keeps its changes and tries again).</summary>
    bool Save(IReadOnlyDictionary<string, PrefValue> values);
}
