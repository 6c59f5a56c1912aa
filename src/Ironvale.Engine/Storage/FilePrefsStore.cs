using System.Globalization;
using System.Text.Json;
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Storage;

/// <summary>
/// Preferences as a JSON file. Every save writes a temporary file and renames it over the old
/// one, so a crash never leaves a half-written file. A file that cannot be read is moved aside
/// (kept) and play starts from an empty store.
/// </summary>
public sealed class FilePrefsStore : IPrefsStore
{
    private const int FormatVersion = 1;

    public FilePrefsStore(string path) => FilePath = path;

    public string FilePath { get; }

    public Dictionary<string, PrefValue> Load()
    {
        var values = new Dictionary<string, PrefValue>();
        if (!File.Exists(FilePath)) return values;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            ReadSection(root, "ints", values, static e => PrefValue.Of(e.GetInt32()));
            ReadSection(root, "floats", values, static e => PrefValue.Of(e.GetSingle()));
            ReadSection(root, "strings", values, static e => PrefValue.Of(e.GetString() ?? string.Empty));
            return values;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            MoveAside(e.Message);
            return new Dictionary<string, PrefValue>();
        }
    }

    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        string temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("version", FormatVersion);
                    WriteSection(writer, "ints", values, PrefType.Int);
                    WriteSection(writer, "floats", values, PrefType.Float);
                    WriteSection(writer, "strings", values, PrefType.String);
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.ErrorOnce("prefs-save:" + FilePath, $"Saving preferences to '{FilePath}' failed: {e.Message}. The previous file is untouched.");
        }
    }

    private static void ReadSection(JsonElement root, string name, Dictionary<string, PrefValue> values, Func<JsonElement, PrefValue> read)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object) throw new FormatException($"'{name}' is not an object");
        foreach (var property in section.EnumerateObject()) values[property.Name] = read(property.Value);
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, PrefValue> values, PrefType type)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            if (value.Type != type) continue;
            switch (type)
            {
                case PrefType.Int: writer.WriteNumber(key, value.Int); break;
                case PrefType.Float:
                    if (float.IsFinite(value.Float)) writer.WriteNumber(key, value.Float);
                    else writer.WriteNumber(key, 0f);
                    break;
                default: writer.WriteString(key, value.String); break;
            }
        }
        writer.WriteEndObject();
    }

    private void MoveAside(string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.unreadable-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{FilePath}.unreadable-{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            Log.Error($"Preferences file '{FilePath}' could not be read ({reason}); kept as '{aside}', starting from empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file '{FilePath}' could not be read ({reason}) nor moved aside ({e.Message}); starting from empty preferences.");
        }
    }
}
