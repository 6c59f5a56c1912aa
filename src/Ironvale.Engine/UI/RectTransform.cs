using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle. Anchors are fractions of the parent
/// (0,0 top-left, 1,1 bottom-right); with equal anchors the widget has <see cref="SizeDelta"/>
/// as its size, otherwise it stretches and <see cref="SizeDelta"/> adds to the anchored span.
/// <see cref="AnchoredPosition"/> moves the pivot from the anchor point; Y grows downwards.
/// The object's local scale (X, Y) scales the widget about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle from the last layout, in screen pixels.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Sets both anchors to one point of the parent (and the pivot with them).</summary>
    public RectTransform Anchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        return this;
    }

    /// <summary>Fills the parent, inset by the margin on every side.</summary>
    public RectTransform Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * margin);
        return this;
    }

    /// <summary>
    /// This widget's rectangle inside its parent's, in pixels: anchors work on the parent's
    /// rectangle, offsets and sizes are canvas units times <paramref name="unitScale"/>.
    /// </summary>
    public Rect Resolve(in Rect parent, float unitScale = 1f, float scaleX = 1f, float scaleY = 1f)
    {
        var anchorLo = parent.Min + parent.Size * AnchorMin;
        var anchorHi = parent.Min + parent.Size * AnchorMax;
        var size = anchorHi - anchorLo + SizeDelta * unitScale;
        var pivotPoint = anchorLo + (anchorHi - anchorLo) * Pivot + AnchoredPosition * unitScale;
        size = new Vector2(size.X * scaleX, size.Y * scaleY);
        var min = pivotPoint - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
