using System.Numerics;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>The HUD's building blocks: labelled buttons, hold buttons with key hints, bars and modal panels.</summary>
public static class HudWidgets
{
    public static SceneObject Group(string name, Transform parent, bool active = true)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        obj.SetActive(active);
        return obj;
    }

    public static Button TapButton(string name, Transform parent, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, Color text, string? keyHint = null)
    {
        var image = UiFactory.Panel(name, parent, anchor, position, size, face);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var caption = UiFactory.Label(name + "Label", image.Transform, label, HudStyle.ButtonFont, TextAnchor.MiddleCenter);
        caption.Color = text;
        caption.Shadow = false;
        if (!string.IsNullOrEmpty(keyHint)) KeyHint(image.SceneObject, keyHint);
        return button;
    }

    /// <summary>A button held down as a named virtual button; its key hint is filled from the bindings.</summary>
    public static TouchHoldButton HoldButton(string name, Transform parent, string buttonName, string label, Vector2 anchor, Vector2 position, float size)
    {
        var image = UiFactory.Panel(name, parent, anchor, position, new Vector2(size, size), HudStyle.ButtonFace);
        image.Sprite = TextureFactory.Disc(128, Color.White);
        var caption = UiFactory.Label(name + "Label", image.Transform, label, HudStyle.ButtonFont, TextAnchor.MiddleCenter);
        caption.Color = HudStyle.TextSoft;
        var hint = KeyHint(image.SceneObject, TouchInputRouter.Current.HintFor(buttonName));
        image.SceneObject.AddComponent<TouchFade>();
        return image.SceneObject.AddComponent<TouchHoldButton>(b =>
        {
            b.ButtonName = buttonName;
            b.TargetGraphic = image;
            b.KeyHint = hint;
        });
    }

    /// <summary>
    /// Binds a key (a virtual button) to an on-screen button and shows it on the button. The key
    /// presses the button only where a click would (see <see cref="ButtonHotkeys"/>).
    /// </summary>
    public static Button Keyed(ButtonHotkeys keys, string virtualButton, Button button, Button? opener = null)
    {
        keys.Bind(virtualButton, button, opener);
        var hint = TouchInputRouter.Current.HintFor(virtualButton);
        if (hint.Length > 0) KeyHint(button.SceneObject, hint);
        return button;
    }

    /// <summary>
    /// The key hint of a button: light text on a dark plate along the button's bottom edge (readable
    /// on any face colour, no shadow), with the caption moved up out of its way. Sets the text of
    /// a hint that is already there. Null when there is no key to show.
    /// </summary>
    public static Text? KeyHint(SceneObject button, string value)
    {
        var existing = button.Transform.Find(button.Name + "HintPlate/" + button.Name + "Hint")?.SceneObject.GetComponent<Text>();
        if (existing != null)
        {
            existing.Value = value;
            return existing;
        }
        if (string.IsNullOrEmpty(value)) return null;
        var plate = new SceneObject(button.Name + "HintPlate", button.Transform);
        // As wide as a long key name needs, never wider than most of the button.
        float width = Math.Min(HudStyle.HintPlateWidth, 0.7f * (button.GetComponent<RectTransform>()?.SizeDelta.X ?? HudStyle.HintPlateWidth));
        plate.AddComponent<RectTransform>(r =>
        {
            r.Anchor(new Vector2(0.5f, 1f));
            r.AnchoredPosition = new Vector2(0f, -6f);
            r.SizeDelta = new Vector2(width, HudStyle.HintStrip - 8f);
        });
        plate.AddComponent<Image>(i => { i.Color = HudStyle.HintPlate; i.RaycastTarget = false; });
        var hint = UiFactory.Label(button.Name + "Hint", plate.Transform, value, HudStyle.HintFont, TextAnchor.MiddleCenter);
        hint.Color = HudStyle.HintText;
        hint.Shadow = false;
        hint.Wrap = false;
        var caption = button.Transform.Find(button.Name + "Label")?.SceneObject.GetComponent<RectTransform>();
        if (caption != null)
        {
            caption.SizeDelta = new Vector2(0f, -HudStyle.HintStrip);
            caption.AnchoredPosition = new Vector2(0f, -HudStyle.HintStrip * 0.5f);
        }
        return hint;
    }

    /// <summary>The stick's hint (its keys), over the lower part of the stick.</summary>
    public static Text Hint(string name, Transform parent, string value)
    {
        var hint = UiFactory.Label(name + "Hint", parent, value, HudStyle.HintFont, TextAnchor.LowerCenter, 8f);
        hint.Color = HudStyle.HintText;
        hint.Shadow = false;
        return hint;
    }

    public static Image Bar(string name, Transform parent, string label, Vector2 position, Color fill)
    {
        var frame = UiFactory.Panel(name + "Frame", parent, new Vector2(0f, 0f), position, new Vector2(520f, 40f), HudStyle.Panel);
        frame.RaycastTarget = false;
        var filler = UiFactory.Fill(name, frame.Transform, fill, FillMethod.Horizontal);
        filler.FillAmount = 1f;
        var caption = UiFactory.Label(name + "Label", frame.Transform, label, 24f, TextAnchor.MiddleCenter);
        caption.Color = HudStyle.TextDark;
        return filler;
    }

    /// <summary>A full-screen modal: a dimmed backdrop with a titled card in the middle.</summary>
    public static (SceneObject Root, Transform Card) Modal(string name, Transform parent, string title, Color titleColor, float cardHeight)
    {
        var root = Group(name, parent, active: false);
        var dim = UiFactory.Panel(name + "Dim", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f), HudStyle.Dim);
        dim.SceneObject.GetComponent<RectTransform>()!.Stretch();
        var card = UiFactory.Panel(name + "Card", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, cardHeight), HudStyle.Panel);
        var heading = UiFactory.Label(name + "Title", card.Transform, title, HudStyle.TitleFont * 0.75f, TextAnchor.UpperCenter, 30f);
        heading.Color = titleColor;
        return (root, card.Transform);
    }
}
