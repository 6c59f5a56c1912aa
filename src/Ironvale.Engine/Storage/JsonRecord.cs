using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ironvale.Engine.Storage;

/// <summary>
/// Plain records to and from JSON: public fields by name, case-sensitive; unknown members are
/// ignored and missing ones keep the record's code default. Never throws into game code.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static bool TryParse<T>(string? text, out T record, out string error) where T : class, new()
    {
        record = new T();
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty document";
            return false;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize<T>(text, Options);
            if (parsed == null)
            {
                error = "the document is null";
                return false;
            }
            record = parsed;
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);
}
