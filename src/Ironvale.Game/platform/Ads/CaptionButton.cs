using Ironvale.Engine.Objects;

namespace Ironvale.Game.Platform.Ads;

/// <summary>A button of the ad windows as data: a label and the operations bound to its click.</summary>
public sealed class CaptionButton : Behaviour
{
    public string Label = string.Empty;
    public readonly List<Action> OnClick = new();

    /// <summary>A press and release on the button; ignored while its object is hidden.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled) return false;
        for (int i = 0; i < OnClick.Count; i++) OnClick[i]();
        return true;
    }
}
