namespace Ironvale.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the screen, scaled from the reference resolution.</summary>
    ScreenSpace,

    /// <summary>Placed at its object in the world (bars over units), facing the camera.</summary>
    WorldSpace,
}
