namespace Ironvale.Game.Platform.Ads;

/// <summary>Where on the screen a banner view is placed (both position kinds map onto it).</summary>
public enum ScreenAnchor
{
    TopCenter,
    TopLeft,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomCenter,
    BottomLeft,
    BottomRight,
}
