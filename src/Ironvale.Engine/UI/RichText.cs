using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.UI;

/// <summary>
/// Strips &lt;color=...&gt;...&lt;/color&gt; markup (nested, names or #hex) into plain text with
/// colour spans. Anything else, including unknown or broken tags, stays as written.
/// </summary>
public static class RichText
{
    public readonly record struct Span(int Start, int Length, Color? Color);

    public static string Parse(string source, List<Span> spans)
    {
        spans.Clear();
        // Most labels have no markup at all: the source is its own plain text, one span, no garbage
        // (a timer or counter is re-laid out every time it changes).
        if (source.IndexOf('<') < 0)
        {
            if (source.Length > 0) spans.Add(new Span(0, source.Length, null));
            return source;
        }
        var plain = new System.Text.StringBuilder(source.Length);
        var stack = new Stack<Color>();
        int spanStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryTag(source, i, out var end, out var closing, out var color))
            {
                Close(plain.Length);
                if (closing) stack.Pop();
                else stack.Push(color);
                i = end;
                continue;
            }
            plain.Append(source[i]);
            i++;
        }
        Close(plain.Length);
        return plain.ToString();

        void Close(int at)
        {
            if (at > spanStart) spans.Add(new Span(spanStart, at - spanStart, stack.Count > 0 ? stack.Peek() : null));
            spanStart = at;
        }

        bool TryTag(string s, int at, out int end, out bool isClosing, out Color c)
        {
            end = at;
            isClosing = false;
            c = Color.White;
            int close = s.IndexOf('>', at);
            if (close < 0) return false;
            var body = s.AsSpan(at + 1, close - at - 1);
            end = close + 1;
            if (body.SequenceEqual("/color"))
            {
                isClosing = true;
                return stack.Count > 0;
            }
            if (!body.StartsWith("color=")) return false;
            var value = body["color=".Length..].Trim('"');
            return Color.TryParse(value, out c);
        }
    }
}
