using System.Globalization;

namespace Ironvale.Content.Scenes;

/// <summary>Labels for a counter ("prefix 0" to "prefix max"), made once so showing a new count allocates nothing.</summary>
public static class CountLabels
{
    public static string[] Build(string prefix, int max)
    {
        var texts = new string[max + 1];
        for (int i = 0; i <= max; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>The label for <paramref name="count"/>, held at the last one past the end.</summary>
    public static string For(string[] labels, int count) => labels[Math.Clamp(count, 0, labels.Length - 1)];
}
