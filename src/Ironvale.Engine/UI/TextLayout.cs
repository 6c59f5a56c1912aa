/*
 * Turns plain text and its colour spans into positioned runs for a label. Build first finds the
 * lines greedily and measures each one, because vertical alignment needs the line count; it then
 * places each line and has AddRuns cut it at span borders. Positions are relative to the box's
 * top-left, since only its width and height are read.
 */
using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.UI;

/// <summary>Breaks plain text into lines at spaces and newlines and splits lines into colour runs.</summary>
internal static class TextLayout
{
    // Reused: a label rewritten every shot or every second must not allocate its line list each time.
    [ThreadStatic] private static List<(int Start, int Length, float Width)>? _lineStarts;

    public static void Build(string text, List<RichText.Span> spans, float size, float maxWidth, Rect box, TextAnchor anchor,
        IFontMetrics metrics, List<TextRun> runs, out int lineCount)
    {
        runs.Clear();
        var lineStarts = _lineStarts ??= new List<(int Start, int Length, float Width)>();
        lineStarts.Clear();
        int pos = 0;
        while (true)
        {
            // Empty text, or a newline at the very end, still yields a line of zero length that
            // counts towards the height.
            int lineStart = pos, end = pos, lastSpace = -1;
            while (end < text.Length && text[end] != '\n')
            {
                if (text[end] == ' ') lastSpace = end;
                // The first character is exempt from the width check, so each line takes at least
                // one and the loop advances even in a very narrow box.
                if (end > lineStart && metrics.MeasureWidth(text.AsSpan(lineStart, end - lineStart + 1), size) > maxWidth) break;
                end++;
            }
            int lineEnd, next;
            if (end >= text.Length) (lineEnd, next) = (text.Length, -1);
            else if (text[end] == '\n') (lineEnd, next) = (end, end + 1);
            else if (lastSpace > lineStart) (lineEnd, next) = (lastSpace, lastSpace + 1);
            else (lineEnd, next) = (end, end);
            int length = lineEnd - lineStart;
            lineStarts.Add((lineStart, length, metrics.MeasureWidth(text.AsSpan(lineStart, length), size)));
            if (next < 0) break;
            pos = next;
        }
        lineCount = lineStarts.Count;
        float lineHeight = metrics.LineHeight(size);
        float total = lineHeight * lineCount;
        // Relies on anchors numbered row by row, three to a row: 5 gives column 2, row 1, so
        // right-aligned and vertically centred.
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float top = row switch { 0 => 0f, 1 => (box.Height - total) * 0.5f, _ => box.Height - total };
        for (int l = 0; l < lineStarts.Count; l++)
        {
            var (start, length, width) = lineStarts[l];
            float x = column switch { 0 => 0f, 1 => (box.Width - width) * 0.5f, _ => box.Width - width };
            float y = top + l * lineHeight;
            AddRuns(text, spans, start, length, x, y, size, metrics, runs);
        }
    }

    private static void AddRuns(string text, List<RichText.Span> spans, int start, int length, float x, float y, float size,
        IFontMetrics metrics, List<TextRun> runs)
    {
        int end = start + length;
        foreach (var span in spans)
        {
            int a = Math.Max(start, span.Start), b = Math.Min(end, span.Start + span.Length);
            if (b <= a) continue;
            float offset = metrics.MeasureWidth(text.AsSpan(start, a - start), size);
            runs.Add(new TextRun(a, b - a, x + offset, y, span.Color));
        }
    }
}
