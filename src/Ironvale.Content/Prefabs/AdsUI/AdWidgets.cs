using Ironvale.Engine.Objects;
using Ironvale.Game.Platform.Ads;

namespace Ironvale.Content.Prefabs.AdsUI;

/// <summary>Small builders for the ad windows' widgets.</summary>
public static class AdWidgets
{
    public static SceneObject Window(string name, Transform parent)
    {
        var window = new SceneObject(name, parent);
        window.SetActive(false);
        return window;
    }

    public static CaptionText Caption(string name, Transform parent, string text = "")
    {
        var caption = new SceneObject(name, parent).AddComponent<CaptionText>();
        caption.text = text;
        return caption;
    }

    public static CaptionButton Button(string name, Transform parent, string label, Action onClick)
    {
        var button = new SceneObject(name, parent).AddComponent<CaptionButton>();
        button.Label = label;
        button.OnClick.Add(onClick);
        return button;
    }
}
