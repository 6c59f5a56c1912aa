/*
 * Creates UI objects under a given parent and returns them for further setup. Widget and Panel
 * take an anchor, offset and fixed size; Label and Fill stretch over their parent, so they follow
 * its size.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Scenes;

/// <summary>Small helpers that build HUD widgets in reference units (1920x1080, Y down).</summary>
public static class UiFactory
{
    public static SceneObject Widget(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        // The anchor is a fraction of the parent, with (0, 0) at the top left and (1, 1) at the
        // bottom right. Offsets from the right or bottom edge are therefore negative to move
        // inwards.
        rt.Anchor(anchor);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return obj;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Widget(name, parent, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string value, float fontSize, TextAnchor alignment, float margin = 0f)
    {
        var obj = new SceneObject(name, parent);
        // The margin insets the text's box, and alignment then decides which edge it is measured
        // from.
        obj.AddComponent<RectTransform>().Stretch(margin);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        return text;
    }

    public static Image Fill(string name, Transform parent, Color color, FillMethod method)
    {
        var obj = new SceneObject(name, parent);
        // The inset of 4 leaves the frame visible as a border: a 620x44 bar gets a 612x36 fill.
        obj.AddComponent<RectTransform>().Stretch(4f);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        // Filled makes the image respond to FillAmount, which ShowcaseHudDemo changes each frame.
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.RaycastTarget = false;
        return image;
    }
}
