/*
 * Builds the shared pieces of the ad windows: a sorted canvas, a dimmed window with a centred
 * card, captions and buttons. A caller makes the canvas first, hangs windows under it, then fills
 * each window's card. The static colours keep the windows alike.
 */
using System.Numerics;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Prefabs.AdsUI;

/// <summary>Small builders for the ad windows' widgets, in reference units (1920x1080, Y down).</summary>
public static class AdWidgets
{
    /// <summary>
    /// The alpha of 0.82 leaves 18 percent of the picture behind a window showing through.
    /// </summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.82f);
    public static readonly Color Card = new(0.09f, 0.11f, 0.17f, 0.96f);
    public static readonly Color Accent = new(1f, 0.77f, 0.16f);
    public static readonly Color Ink = new(0.05f, 0.07f, 0.12f);

    /// <summary>A screen canvas drawn above the game's HUD.</summary>
    public static SceneObject Canvas(string name, int sortOrder, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A hidden full-screen window: a dimmed backdrop with a card in the middle.</summary>
    public static SceneObject Window(string name, Transform parent, out Transform card)
    {
        var window = new SceneObject(name, parent);
        window.AddComponent<RectTransform>().Stretch();
        window.AddComponent<Image>().Color = Dim;
        card = UiFactory.Panel("Card", window.Transform, new(0.5f, 0.5f), Vector2.Zero, new(900f, 420f), Card).Transform;
        // Only the window object is switched off; the card and whatever is added to it later stay
        // hidden with it until the window is activated.
        window.SetActive(false);
        return window;
    }

    /// <summary>
    /// Called with just a name and parent, it gives an empty centred text, ready for a component to
    /// fill in at run time.
    /// </summary>
    public static Text Caption(string name, Transform parent, string text = "", float size = 48f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var caption = UiFactory.Label(name, parent, text, size, alignment, 24f);
        caption.Color = Color.White;
        return caption;
    }

    /// <summary>
    /// The panel image is the button's target graphic and also the label's parent, so the label
    /// follows the button wherever it is placed.
    /// </summary>
    public static Button Button(string name, Transform parent, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var image = UiFactory.Panel(name, parent, anchor, position, size, Accent);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var caption = UiFactory.Label(name + "Label", image.Transform, label, 34f, TextAnchor.MiddleCenter);
        caption.Color = Ink;
        caption.Shadow = false;
        return button;
    }
}
