/*
 * Covers text from markup to placed lines: RichText.Parse strips colour tags into spans, and
 * Text.Layout wraps and aligns the result into Runs. The parsing tests need no host. The layout
 * tests call Layout directly with approximate metrics, so positions follow from character counts
 * and not from a real font. The last test also requires that laying out a plain label allocates
 * nothing.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Tests.Support;
using Ironvale.Engine.UI;

namespace Ironvale.Engine.Tests.UI;

public class TextTests
{
    [Theory]
    [InlineData("plain", "plain", 1)]
    [InlineData("", "", 0)]
    [InlineData("a <color=red>b</color> c", "a b c", 3)]
    [InlineData("<color=#00FF00>go <color=yellow>now</color></color>!", "go now!", 3)]
    [InlineData("<b>bold</b>", "<b>bold</b>", 1)]
    [InlineData("broken <color=nope>x</color>", "broken <color=nope>x</color>", 1)]
    [InlineData("dangling </color> and <color=red", "dangling </color> and <color=red", 1)]
    public void Colour_markup_is_stripped_into_spans_and_anything_else_stays(string source, string plain, int spans)
    {
        var list = new List<RichText.Span>();
        Assert.Equal(plain, RichText.Parse(source, list));
        // A span ends wherever the colour changes: "a ", "b" and " c" make three. Closing two
        // nested tags together starts just one new span, so "go ", "now" and "!" are also three,
        // and empty text has none.
        Assert.Equal(spans, list.Count);
    }

    [Fact]
    public void Nested_colours_fall_back_to_the_outer_one()
    {
        var list = new List<RichText.Span>();
        RichText.Parse("<color=red>a<color=blue>b</color>c</color>d", list);
        // Null marks text outside any colour tag. Closing blue returns to red, so the parser has
        // to remember the enclosing colours.
        Assert.Equal([Color.Red, Color.Blue, Color.Red, (Color?)null], list.Select(s => s.Color));
    }

    [Fact]
    public void Long_text_wraps_at_spaces_within_the_widget()
    {
        using var host = TestHost.Empty();
        var text = new SceneObject("t").AddComponent<Text>();
        text.Value = "one two three four five six";
        text.FontSize = 10f;
        // The stand-in metrics make every character 5.5 pixels wide.
        text.Layout(new Rect(0f, 0f, 60f, 200f), 1f, ApproximateFontMetrics.Instance);
        // 60 / 5.5 allows 10 characters a line: "one two" (7), "three four" (exactly 10) and "five
        // six" (8).
        Assert.Equal(3, text.LineCount);
        Assert.All(text.Runs, r => Assert.True(r.Length * 5.5f <= 60f));
        // The space at which the line wrapped belongs to no visible run, so it must not be counted
        // in the length.
        Assert.Equal("one two", text.PlainText.Substring(text.Runs[0].Start, text.Runs[0].Length));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 39f, 44f)]
    [InlineData(TextAnchor.LowerRight, 78f, 88f)]
    public void Alignment_places_the_text_in_its_rectangle(TextAnchor anchor, float x, float y)
    {
        using var host = TestHost.Empty();
        var text = new SceneObject("t").AddComponent<Text>();
        text.Value = "abcd";
        text.FontSize = 10f;
        text.Alignment = anchor;
        text.Layout(new Rect(0f, 0f, 100f, 100f), 1f, ApproximateFontMetrics.Instance);
        Assert.Equal(x, text.Runs[0].X, 1);
        Assert.Equal(y, text.Runs[0].Y, 1);
    }

    [Fact]
    public void Explicit_newlines_break_lines_and_colours_survive_the_break()
    {
        using var host = TestHost.Empty();
        var text = new SceneObject("t").AddComponent<Text>();
        text.Value = "<color=red>ab\ncd</color>";
        // The box is far wider than the text, so only the newline can cause a break.
        text.Layout(new Rect(0f, 0f, 500f, 100f), 1f, ApproximateFontMetrics.Instance);
        Assert.Equal(2, text.LineCount);
        Assert.All(text.Runs, r => Assert.Equal(Color.Red, r.Color));
    }

    // A timer or a counter is laid out again every time it changes; a new label is laid out when
    // its panel first shows.
    [Fact]
    public void A_plain_label_is_laid_out_without_garbage_first_time_and_every_change()
    {
        using var host = TestHost.Empty();
        string[] values = ["0:59", "0:58", "wraps in two lines", "0:57"];
        // Takes the one-time costs, such as compiling the layout code, before measuring starts.
        // The label under test has not been laid out yet, so its own first layout is still
        // measured.
        var warm = new SceneObject("warm").AddComponent<Text>();
        var text = new SceneObject("t").AddComponent<Text>();
        // The stand-in metrics make every character 5.5 pixels wide: the third value takes two lines.
        warm.FontSize = text.FontSize = 10f;
        warm.Value = values[2];
        warm.Layout(new Rect(0f, 0f, 60f, 200f), 1f, ApproximateFontMetrics.Instance);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var value in values)
        {
            // The strings already exist in the array, so any bytes counted come from the setter or
            // from Layout.
            text.Value = value;
            text.Layout(new Rect(0f, 0f, 60f, 200f), 1f, ApproximateFontMetrics.Instance);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Returning to one line after the two-line value shows that reused storage keeps no stale
        // lines.
        Assert.Equal(("0:57", 1), (text.PlainText, text.LineCount));
    }
}
