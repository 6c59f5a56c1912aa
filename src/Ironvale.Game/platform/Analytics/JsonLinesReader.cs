using System.Text.Json;

namespace Ironvale.Game.Platform.Analytics;

/// <summary>Reads a JSON-lines file back; a line that does not parse (a torn last line) is skipped.</summary>
public static class JsonLinesReader
{
    public static List<JsonElement> ReadAll(string path)
    {
        var lines = new List<JsonElement>();
        if (!File.Exists(path)) return lines;
        string[] texts;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var reader = new StreamReader(stream))
        {
            texts = reader.ReadToEnd().Split('\n');
        }
        foreach (var text in texts)
        {
            if (string.IsNullOrWhiteSpace(text)) continue;
            try
            {
                using var doc = JsonDocument.Parse(text);
                lines.Add(doc.RootElement.Clone());
            }
            catch (JsonException)
            {
                // torn or foreign line: skip it, keep the rest
            }
        }
        return lines;
    }
}
