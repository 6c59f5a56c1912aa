using Ironvale.Engine.Objects;

namespace Ironvale.Game.Platform.Ads;

/// <summary>
/// A text widget of the ad windows as data (a caption a painter draws). It stands where the UI
/// model's text goes once that lands.
/// </summary>
public sealed class CaptionText : Behaviour
{
    public string text = string.Empty;
}
