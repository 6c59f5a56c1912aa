/*
 * Turns the text of a bindings document into button and axis records and collects a message for
 * each entry it drops. TryRead parses the whole text once, then ReadList walks the two lists and
 * deserializes their entries one at a time, so a bad entry becomes a line in the shared problems
 * list while the rest go on. Axis numbers are range-checked after reading. InputBindings.TryParse
 * turns the records into live bindings.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Ironvale.Engine.Storage;

namespace Ironvale.Engine.Input;

/// <summary>
/// The entries of a bindings document, each read on its own so one bad entry costs only itself.
/// Numbers outside their range take the record's defaults.
/// </summary>
internal static class BindingEntries
{
    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    // As records are read elsewhere, plus "NaN" and "Infinity": those reach the range check and take the default.
    private static readonly JsonSerializerOptions EntryOptions = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>
    /// The dead zone stops short of 1 because InputBindings.Apply needs a stick value above it, and
    /// values end at 1. A negative mouse scale is allowed and turns the mouse direction round.
    /// </summary>
    private static readonly RecordLimits<AxisBindingRecord> AxisLimits = new RecordLimits<AxisBindingRecord>("axis")
        .Float(nameof(AxisBindingRecord.deadZone), 0f, 0.95f)
        .Float(nameof(AxisBindingRecord.mouseScale), -10f, 10f);

    public static bool TryRead(string? json, List<string> problems, out List<ButtonBindingRecord> buttons, out List<AxisBindingRecord> axes, out string error)
    {
        buttons = new List<ButtonBindingRecord>();
        axes = new List<AxisBindingRecord>();
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "empty document";
            return false;
        }
        try
        {
            // Records are fully built before the document is disposed, so nothing handed out
            // depends on its memory.
            using var document = JsonDocument.Parse(json, Lenient);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the top level is not an object";
                return false;
            }
            ReadList(root, nameof(InputBindingsFile.buttons), "button", problems, buttons);
            ReadList(root, nameof(InputBindingsFile.axes), "axis", problems, axes);
        }
        catch (JsonException e)
        {
            // Only broken syntax gets here and fails the whole document; a wrongly typed entry is
            // caught inside ReadList.
            error = e.Message;
            return false;
        }
        foreach (var axis in axes) AxisLimits.Apply(axis, $"Key bindings, axis '{axis.name}'");
        // Also reached when button entries existed but each was dropped. False here is what lets
        // InputBindings.Load turn to the built-in bindings.
        if (buttons.Count == 0)
        {
            error = "it binds no button";
            return false;
        }
        error = string.Empty;
        return true;
    }

    private static void ReadList<T>(JsonElement root, string member, string kind, List<string> problems, List<T> into) where T : class, new()
    {
        // A missing list is not reported: without axes the document still reads, without buttons
        // it fails the count check in TryRead.
        if (!root.TryGetProperty(member, out var list)) return;
        if (list.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"'{member}' is not a list; none of its entries is bound");
            return;
        }
        int index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            index++;
            // The name is read from the raw JSON first, so that a message can name an entry even
            // if it fails to deserialize. Without a usable name the label falls back to the
            // position counted from 1, such as "button 3".
            string name = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() ?? "" : "";
            string label = name.Length > 0 ? $"{kind} '{name}'" : $"{kind} {index}";
            if (entry.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{label} is not an object; dropped");
                continue;
            }
            T? record;
            try
            {
                record = entry.Deserialize<T>(EntryOptions);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                problems.Add($"{label} is not valid ({e.Message}); dropped");
                continue;
            }
            if (record == null) continue;
            if (name.Trim().Length == 0)
            {
                problems.Add($"{label} has no name; dropped");
                continue;
            }
            into.Add(record);
        }
    }
}
