/*
 * Persists preferences as one JSON object with a section per value type, and turns the outcome of
 * file trouble into log lines and return values. Load checks the path, reads it under a size cap,
 * parses it and fills one table section by section; a failure on the way goes to MoveAside and
 * yields an empty table, while single bad entries go to KeepCopy. Save sorts the keys, writes the
 * sections to a temporary file and renames it into place. Both directions walk the same Sections
 * table, so names and types stay matched.
 */
using System.Globalization;
using System.Text.Json;
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Storage;

/// <summary>
/// Preferences as a JSON file. Every save writes a temporary file and renames it over the old
/// one, so a crash never leaves a half-written file. Reading forgives what a hand edit leaves
/// (a byte-order mark, comments, trailing commas); a value of the wrong type drops that key
/// alone, with a copy of the file kept. A file that is not JSON at all, or a path that is not a
/// regular file, is moved aside (kept) and play starts from an empty store.
/// </summary>
public sealed class FilePrefsStore : IPrefsStore
{
    /// <summary>Far above any real save; a larger file is no save of ours.</summary>
    public const long MaxFileBytes = 64L << 20;

    private const int FormatVersion = 1;

    private static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Order matters twice: sections are written in this order, and a key found in two of them
    /// keeps the value read last, so a valid entry in "strings" beats one in "ints". Expected
    /// completes the warning for a rejected value.
    /// </summary>
    private static readonly (string Name, PrefType Type, string Expected)[] Sections =
    [
        ("ints", PrefType.Int, "a whole number from -2147483648 to 2147483647"),
        ("floats", PrefType.Float, "a finite number"),
        ("strings", PrefType.String, "a text"),
    ];

    /// <summary>
    /// Scratch list reused between saves. SortKeys must fill it before WriteSection reads it, and
    /// one Save must finish before another starts on the same instance.
    /// </summary>
    private readonly List<string> _sortedKeys = new();
    /// <summary>
    /// True from the first failed save until the next good one; two failures followed by a success
    /// log one error and one "again" line.
    /// </summary>
    private bool _saveFailing;

    public FilePrefsStore(string path) => FilePath = path;

    public string FilePath { get; }

    public Dictionary<string, PrefValue> Load()
    {
        var values = new Dictionary<string, PrefValue>();
        var kind = SafeFile.KindOf(FilePath);
        if (kind == PathKind.Missing) return values;
        if (kind != PathKind.RegularFile)
        {
            MoveAside(kind == PathKind.Directory ? "it is a folder" : "it is not a regular file", kind);
            return values;
        }
        if (!SafeFile.TryReadAll(FilePath, MaxFileBytes, out var data, out var reason))
        {
            MoveAside(reason, kind);
            return values;
        }
        JsonDocument document;
        try
        {
            // The parser rejects a byte-order mark in raw UTF-8 bytes, so it is cut off first.
            document = JsonDocument.Parse(SafeFile.WithoutByteOrderMark(data), Lenient);
        }
        catch (JsonException e)
        {
            MoveAside(e.Message, kind);
            return values;
        }
        // Values are copied out as numbers and new strings before the document is disposed, so
        // nothing in the table points into its buffer.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                MoveAside("the top level is not an object", kind);
                return values;
            }
            // Collected over all sections, so a load with several bad values makes one copy of the
            // file and then one warning per value.
            var dropped = new List<string>();
            foreach (var (name, type, expected) in Sections) ReadSection(root, name, type, expected, values, dropped);
            if (dropped.Count > 0) KeepCopy(dropped);
        }
        return values;
    }

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        string temp = FilePath + ".tmp";
        try
        {
            // GetFullPath gives a bare file name a parent folder; without it the directory name
            // would be empty and CreateDirectory would throw an exception the catch below does not
            // take.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            // Whatever sits at the temporary name (a pipe, a link) is removed, never written through.
            File.Delete(temp);
            SortKeys(values);
            // CreateNew refuses to open anything that turns up at the temporary name after the
            // delete.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                // The writer's scope ends before the flush, because disposing it pushes its
                // buffered bytes into the stream.
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("version", FormatVersion);
                    foreach (var (name, type, _) in Sections) WriteSection(writer, name, values, type);
                    writer.WriteEndObject();
                }
                // The data must be on disk before the rename, or a power cut could leave the real
                // name pointing at incomplete contents.
                stream.Flush(flushToDisk: true);
            }
            // Runs after the stream is closed; the temporary file sits in the same folder, so this
            // is a rename and not a copy across volumes.
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once per spell of failures: the table stays dirty and tries again at the next frame end.
            if (!_saveFailing) Log.Error($"Saving preferences to '{FilePath}' failed: {e.Message}. The previous file is untouched; retrying at each frame end.");
            _saveFailing = true;
            return false;
        }
        if (_saveFailing) Log.Info($"Preferences saved to '{FilePath}' again.");
        _saveFailing = false;
        return true;
    }

    private static void ReadSection(JsonElement root, string name, PrefType type, string expected, Dictionary<string, PrefValue> values, List<string> dropped)
    {
        // An absent section just means no values of that type, and is not reported as dropped.
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"the '{name}' section is not an object");
            return;
        }
        foreach (var property in section.EnumerateObject())
        {
            // Assigning by index lets a repeated key take its last valid value, where Add would
            // throw.
            if (TryRead(property.Value, type, out var value)) values[property.Name] = value;
            else dropped.Add($"'{property.Name}' in '{name}' is not {expected}");
        }
    }

    /// <summary>
    /// Checks ValueKind first because the TryGet number methods throw on an element that is not a
    /// number. For an int, 1.5 and 2147483648 both return false.
    /// </summary>
    private static bool TryRead(JsonElement element, PrefType type, out PrefValue value)
    {
        value = default;
        switch (type)
        {
            case PrefType.Int:
                if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int i)) return false;
                value = PrefValue.Of(i);
                return true;
            case PrefType.Float:
                // A number too large for a float, such as 1e400, can parse as infinity, hence the
                // separate finite check.
                if (element.ValueKind != JsonValueKind.Number || !element.TryGetSingle(out float f) || !float.IsFinite(f)) return false;
                value = PrefValue.Of(f);
                return true;
            default:
                if (element.ValueKind != JsonValueKind.String) return false;
                value = PrefValue.Of(element.GetString() ?? string.Empty);
                return true;
        }
    }

    private void SortKeys(IReadOnlyDictionary<string, PrefValue> values)
    {
        _sortedKeys.Clear();
        foreach (var key in values.Keys) _sortedKeys.Add(key);
        // Ordinal order depends on neither culture nor dictionary order, so equal tables give the
        // same file text.
        _sortedKeys.Sort(StringComparer.Ordinal);
    }

    /// <summary>
    /// Runs once per section over the full key list and skips other types; with an int "a" and a
    /// string "b", the "ints" pass writes only "a". A section with no values is still written, as
    /// an empty object.
    /// </summary>
    private void WriteSection(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, PrefValue> values, PrefType type)
    {
        writer.WriteStartObject(name);
        foreach (var key in _sortedKeys)
        {
            var value = values[key];
            if (value.Type != type) continue;
            switch (type)
            {
                case PrefType.Int: writer.WriteNumber(key, value.Int); break;
                // JSON has no NaN or infinity and the writer throws on them, so such a value is
                // stored as 0.
                case PrefType.Float: writer.WriteNumber(key, float.IsFinite(value.Float) ? value.Float : 0f); break;
                default: writer.WriteString(key, value.String); break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Returns a name nothing occupies: the plain stamped one, then with -1, -2 and so on when
    /// several are made in the same second. Anything but Missing counts as taken, including a
    /// dangling link.
    /// </summary>
    private string AsideName(string label)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.{label}-{stamp}";
        for (int n = 1; SafeFile.KindOf(aside) != PathKind.Missing; n++) aside = $"{FilePath}.{label}-{stamp}-{n}";
        return aside;
    }

    // The rest of the file loaded; the file as it was is copied aside so nothing the player had is lost.
    private void KeepCopy(List<string> dropped)
    {
        // Copies and does not move: the file stays in place until the next save replaces it. A
        // failed copy only changes the warning text, and the values already read are still used.
        string aside = AsideName("partly-read");
        string kept;
        try
        {
            File.Copy(FilePath, aside);
            kept = $"the file as read is kept as '{aside}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"no copy could be kept ({e.Message})";
        }
        foreach (var item in dropped) Log.Warning($"Preferences file '{FilePath}': {item}; that value is dropped and reads as its default ({kept}).");
    }

    /// <summary>
    /// Frees the path so that a later save can put a fresh file there. Load returns an empty table
    /// whether or not the move works.
    /// </summary>
    private void MoveAside(string reason, PathKind kind)
    {
        string aside = AsideName("unreadable");
        try
        {
            // A folder needs its own call, since File.Move handles only files.
            if (kind == PathKind.Directory) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside);
            Log.Error($"Preferences file '{FilePath}' could not be read ({reason}); kept as '{aside}', starting from empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file '{FilePath}' could not be read ({reason}) nor moved aside ({e.Message}); left as it is, starting from empty preferences.");
        }
    }
}
