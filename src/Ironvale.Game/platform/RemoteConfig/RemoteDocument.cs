using System.Text.Json;
using Ironvale.Engine.Storage;

namespace Ironvale.Game.Platform.RemoteConfig;

/// <summary>
/// Reads the served document: a JSON object whose members are parameters (objects and arrays as
/// their JSON text). Only a regular file of at most <see cref="MaxBytes"/> is read; anything
/// else is refused with a reason, and the caller's cache applies.
/// </summary>
public static class RemoteDocument
{
    /// <summary>1 MiB: the records are a few hundred bytes; a larger document is no configuration of ours.</summary>
    public const long MaxBytes = 1L << 20;

    public static bool TryRead(string path, out Dictionary<string, string> values, out string reason)
    {
        values = new Dictionary<string, string>();
        if (!SafeFile.TryReadAll(path, MaxBytes, out var data, out var refusal))
        {
            reason = SafeFile.KindOf(path) == PathKind.Missing ? "the remote document is missing" : $"the remote document is refused: {refusal}";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(SafeFile.WithoutByteOrderMark(data));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "the remote document is not a JSON object";
                return false;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String
                    ? member.Value.GetString() ?? string.Empty
                    : member.Value.GetRawText();
            }
            reason = string.Empty;
            return true;
        }
        catch (JsonException)
        {
            reason = "the remote document is not valid JSON";
            return false;
        }
    }
}
