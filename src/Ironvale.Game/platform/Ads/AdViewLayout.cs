/*
 * Computes a view's pixel rectangle: the size comes from its format and scale, then the anchor is
 * split into a column and a row that give x and y. The origin is the top left corner.
 */
namespace Ironvale.Game.Platform.Ads;

/// <summary>Where a banner view sits on a screen of the given size (reference 1920x1080).</summary>
public static class AdViewLayout
{
    /// <summary>x, y, width, height in pixels.</summary>
    public static (float X, float Y, float Width, float Height) Place(AdView view, int width, int height, float scale)
    {
        float w, h;
        // Tested first, so the Adaptive flag has no effect on a medium rectangle.
        if (view.Format == AdFormat.MediumRectangle) (w, h) = (480f * scale, 400f * scale);
        else if (view.Adaptive) (w, h) = (width, 110f * scale);
        else (w, h) = (1165f * scale, 144f * scale);
        // A fixed banner centred on a 1920 wide screen at scale 1 gets x = (1920 - 1165) * 0.5 =
        // 377.5.
        float x = Column(view.Anchor) switch { 0 => 0f, 1 => (width - w) * 0.5f, _ => width - w };
        float y = Row(view.Anchor) switch { 0 => 0f, 1 => (height - h) * 0.5f, _ => height - h };
        return (x, y, w, h);
    }

    private static int Column(ScreenAnchor a) => a switch
    {
        ScreenAnchor.TopLeft or ScreenAnchor.CenterLeft or ScreenAnchor.BottomLeft => 0,
        ScreenAnchor.TopRight or ScreenAnchor.CenterRight or ScreenAnchor.BottomRight => 2,
        _ => 1,
    };

    private static int Row(ScreenAnchor a) => a switch
    {
        ScreenAnchor.TopCenter or ScreenAnchor.TopLeft or ScreenAnchor.TopRight => 0,
        ScreenAnchor.BottomCenter or ScreenAnchor.BottomLeft or ScreenAnchor.BottomRight => 2,
        _ => 1,
    };
}
