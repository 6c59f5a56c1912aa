/*
 * Turns one JSON object into typed values, falling back to defaults where the text or a field is
 * unusable. Both factories end in FromText, which parses once and hands the document to the
 * reader, or null when there is nothing usable. The typed getters look a field up through TryGet,
 * check its kind and content, and leave through Bad when a check fails. Finish reading before
 * Dispose, because lookups go to the live document.
 */
using System.Text.Json;
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Platform.Analytics;

/// <summary>
/// Reads one flat settings document field by field. A field that is missing, of the wrong kind or
/// out of range gets one log line naming the field (never its value, some are keys) and the default.
/// </summary>
public sealed class SettingsReader : IDisposable
{
    /// <summary>
    /// Null when no usable object was parsed; lookups then fail and the getters return their
    /// defaults.
    /// </summary>
    private readonly JsonDocument? _doc;
    private readonly string _source;

    private SettingsReader(JsonDocument? doc, string source)
    {
        _doc = doc;
        _source = source;
    }

    public static SettingsReader FromText(string? text, string source)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning($"{source}: no settings; every field takes its default.");
            return new SettingsReader(null, source);
        }
        try
        {
            var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return new SettingsReader(doc, source);
            // Valid JSON with another root, such as [1], has no fields to look up, so it is
            // released here and reported like unparsable text.
            doc.Dispose();
        }
        catch (JsonException)
        {
        }
        Log.Warning($"{source}: the settings do not parse; every field takes its default.");
        return new SettingsReader(null, source);
    }

    public static SettingsReader FromFile(string path, string source)
    {
        // Stays null when the file is absent or unreadable, which FromText treats as no settings;
        // an unreadable file therefore logs two lines.
        string? text = null;
        try
        {
            if (File.Exists(path)) text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{source}: the settings file cannot be read ({e.GetType().Name}).");
        }
        return FromText(text, source);
    }

    public string Text(string field, string fallback)
    {
        if (!TryGet(field, out var v) || v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
            return Bad(field, fallback, "is missing or empty");
        return v.GetString()!;
    }

    /// <summary>A secret: read like text, but an absent value stays empty (a stand-in cannot invent a key).</summary>
    public string Secret(string field) => Text(field, string.Empty);

    public double Number(string field, double fallback, double min, double max)
    {
        if (!TryGet(field, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d))
            return Bad(field, fallback, "is missing or not a number");
        // Both bounds are inclusive: with 0..1, a value of 1 passes and 1.5 yields the fallback,
        // which is not itself range-checked.
        if (!(d >= min && d <= max)) return Bad(field, fallback, $"is outside {min}..{max}");
        return d;
    }

    public bool Flag(string field, bool fallback)
    {
        if (!TryGet(field, out var v) || (v.ValueKind != JsonValueKind.True && v.ValueKind != JsonValueKind.False))
            return Bad(field, fallback, "is missing or not true/false");
        return v.GetBoolean();
    }

    public string[] TextList(string field)
    {
        // A missing list gives an empty array, while an authored [] gives the same without a
        // warning.
        if (!TryGet(field, out var v) || v.ValueKind != JsonValueKind.Array) return Bad(field, Array.Empty<string>(), "is missing or not a list");
        var list = new List<string>();
        foreach (var item in v.EnumerateArray())
        {
            // One bad entry costs only itself: ["a", 3, "b"] gives a and b, in order.
            if (item.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(item.GetString())) list.Add(item.GetString()!);
            else Log.Warning($"{_source}: an entry of '{field}' is not text; it is left out.");
        }
        return list.ToArray();
    }

    private bool TryGet(string field, out JsonElement value)
    {
        value = default;
        return _doc != null && _doc.RootElement.TryGetProperty(field, out value);
    }

    private T Bad<T>(string field, T fallback, string why)
    {
        // Without a document the factory has already warned once, so the per-field lines are
        // suppressed.
        if (_doc != null) Log.Warning($"{_source}: '{field}' {why}; using the default.");
        return fallback;
    }

    public void Dispose() => _doc?.Dispose();
}
