using System.Text.Json;

namespace Ironvale.Game.Platform.RemoteConfig;

/// <summary>Reads the served document: a JSON object whose members are parameters (objects and arrays as their JSON text).</summary>
public static class RemoteDocument
{
    public static bool TryRead(string path, out Dictionary<string, string> values, out string reason)
    {
        values = new Dictionary<string, string>();
        if (!File.Exists(path))
        {
            reason = "the remote document is missing";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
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
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            reason = "the remote document cannot be read";
            return false;
        }
    }
}
