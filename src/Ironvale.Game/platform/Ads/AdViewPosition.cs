namespace Ironvale.Game.Platform.Ads;

/// <summary>Medium-rectangle positions of the mediation SDK (same order as <see cref="ScreenAnchor"/>).</summary>
public enum AdViewPosition
{
    TopCenter = ScreenAnchor.TopCenter,
    TopLeft = ScreenAnchor.TopLeft,
    TopRight = ScreenAnchor.TopRight,
    Centered = ScreenAnchor.Centered,
    CenterLeft = ScreenAnchor.CenterLeft,
    CenterRight = ScreenAnchor.CenterRight,
    BottomCenter = ScreenAnchor.BottomCenter,
    BottomLeft = ScreenAnchor.BottomLeft,
    BottomRight = ScreenAnchor.BottomRight,
}
