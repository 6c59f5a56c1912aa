using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.UI;

/// <summary>
/// A label with optional &lt;color=...&gt; markup, a size in canvas units, alignment and wrapping.
/// The layout (lines and colour runs) is rebuilt only when the text, size or width changes.
/// </summary>
public sealed class Text : Graphic
{
    // Room for a label's usual one or two colours and lines when it is built, not when it is first shown.
    private readonly List<RichText.Span> _spans = new(2);
    private readonly List<TextRun> _runs = new(2);
    private string _value = string.Empty;
    private bool _dirty = true;
    private float _laidWidth = -1f;
    private float _laidScale = -1f;
    private IFontMetrics? _laidMetrics;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _value) || value == _value) return;
            _value = value;
            _dirty = true;
        }
    }

    public float FontSize
    {
        get;
        set { if (field != value) { field = Math.Max(1f, value); _dirty = true; } }
    } = 32f;

    public TextAnchor Alignment
    {
        get;
        set { if (field != value) { field = value; _dirty = true; } }
    } = TextAnchor.UpperLeft;

    public bool Wrap
    {
        get;
        set { if (field != value) { field = value; _dirty = true; } }
    } = true;

    public bool RichTextEnabled
    {
        get;
        set { if (field != value) { field = value; _dirty = true; } }
    } = true;

    /// <summary>Drawn with a soft drop shadow (off for small text on plates, where it would smear).</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>The text without markup, as drawn.</summary>
    public string PlainText { get; private set; } = string.Empty;

    /// <summary>Runs of the last layout, in screen pixels relative to the widget's top-left.</summary>
    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>Font size in screen pixels at the last layout.</summary>
    public float PixelSize { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Lays the text out for a rectangle of the given pixel size; cheap when nothing changed.</summary>
    public void Layout(Rect pixels, float scale, IFontMetrics metrics)
    {
        if (!_dirty && _laidWidth == pixels.Width && _laidScale == scale && ReferenceEquals(metrics, _laidMetrics)) return;
        _dirty = false;
        _laidWidth = pixels.Width;
        _laidScale = scale;
        _laidMetrics = metrics;
        if (RichTextEnabled) PlainText = RichText.Parse(_value, _spans);
        else
        {
            PlainText = _value;
            _spans.Clear();
            if (_value.Length > 0) _spans.Add(new RichText.Span(0, _value.Length, null));
        }
        PixelSize = FontSize * scale;
        TextLayout.Build(PlainText, _spans, PixelSize, Wrap ? pixels.Width : float.PositiveInfinity, pixels, Alignment, metrics, _runs, out var lines);
        LineCount = lines;
    }
}
