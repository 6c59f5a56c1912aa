namespace Ironvale.Game.Platform.Ads;

/// <summary>Banner positions of the mediation SDK (same order as <see cref="ScreenAnchor"/>).</summary>
public enum BannerPosition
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
