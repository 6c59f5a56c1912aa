using System.Globalization;
using System.Text;

namespace Ironvale.Engine.Platform;

/// <summary>Outside text made safe to echo in a log line: control and format characters escaped, length capped.</summary>
public static class LogText
{
    public const int MaxLength = 200;

    /// <summary>"a\u001B[2Jb" for a text with an escape code in it: a log line can neither break nor repaint the terminal.</summary>
    public static string Escape(string? text)
    {
        if (text == null) return "(none)";
        var builder = new StringBuilder(Math.Min(text.Length, MaxLength) + 16);
        int shown = 0;
        foreach (char c in text)
        {
            if (shown == MaxLength) break;
            shown++;
            if (c == '\\') builder.Append("\\\\");
            else if (char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                builder.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else builder.Append(c);
        }
        if (text.Length > shown) builder.Append(CultureInfo.InvariantCulture, $"... ({text.Length - shown} more characters)");
        return builder.ToString();
    }
}
