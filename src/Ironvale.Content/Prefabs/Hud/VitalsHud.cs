/*
 * Builds the HUD pieces for vitals, rewards, hints and the tour on top of a HUD that already
 * exists, and returns them in a VitalsHudRefs. Build places the flash texts and energy buttons
 * under the panels found in HudRefs, then has the helpers fill the same refs object with the hint
 * window, tour overlay and start popup. The windows, the flash texts and the pointer start
 * inactive, so showing one means activating its object. Keys are bound through hud.Keys, which
 * must be set beforehand.
 */
using System.Numerics;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>
/// The HUD pieces of health, energy and rewards (flash texts, the energy-special buttons), the
/// hint window, the first-run tour's caption and skip button, and the start popup.
/// </summary>
public static class VitalsHud
{
    public static VitalsHudRefs Build(HudRefs hud)
    {
        var refs = new VitalsHudRefs();
        var counters = hud.PlayerInterface.Transform;
        // Under the bars, clear of the transformation buttons and the hint window.
        refs.CoinsFlashText = Flash("CoinsFlashText", counters, "+100", new Vector2(40f, 262f), HudStyle.Coin);
        refs.XPFlashText = Flash("XPFlashText", counters, "+50 XP", new Vector2(230f, 262f), HudStyle.Accent);
        refs.RespectFlashText = Flash("RespectFlashText", counters, "+RESPECT", new Vector2(460f, 262f), HudStyle.Danger);
        // The second row sits 82 units below the first; with widgets 56 high that leaves 26 clear,
        // a little more than the Rise of 24 each flash is given.
        refs.HealthUpTextFlash = Flash("HealthUpTextFlash", counters, "+HEALTH", new Vector2(40f, 344f), HudStyle.Health);
        refs.EnergyUpTextFlash = Flash("EnergyUpTextFlash", counters, "+ENERGY", new Vector2(300f, 344f), HudStyle.Energy);
        refs.AmmoTextFlash = Flash("AmmoTextFlash", counters, "+AMMO", new Vector2(560f, 344f), HudStyle.Coin);

        var controls = hud.RobotControls.Transform;
        // Keyed returns the button it was given, so creating, binding and storing fit in one
        // expression. It also adds the key hint and moves the caption up, finding the caption by
        // the button's name plus "Label".
        refs.GroundSmashButton = HudWidgets.Keyed(hud.Keys, "Smash", EnergyButton("GroundSmashButton", controls, "SMASH", new Vector2(-470f, -40f)));
        refs.EnergyLightningButton = HudWidgets.Keyed(hud.Keys, "Bolt", EnergyButton("EnergyLightningButton", controls, "BOLT", new Vector2(-300f, -230f)));
        // The jump button is looked up by name, not made here, so it must already exist under
        // RobotControls; renaming it there makes this line throw.
        refs.JumpButton = controls.Find("JumpButton")!.SceneObject;
        // The energy toggle colours the jump face white or red, so its own shade lives in the sprite.
        var jumpFace = refs.JumpButton.GetComponent<Image>()!;
        jumpFace.Sprite = TextureFactory.Disc(128, HudStyle.ButtonFace);
        // White leaves the sprite's own shade unchanged until the toggle tints it.
        jumpFace.Color = Color.White;

        // Taking the parent makes the hint window and start popup siblings of the master
        // interface, so they can still show while that is switched off.
        var canvas = hud.MasterUserInterface.Transform.Parent!;
        BuildHintWindow(refs, canvas, hud.NavigationInterface.Transform);
        BuildTourOverlay(refs);
        // Both bindings have to follow the two builders above, which create the buttons and store
        // them in refs.
        HudWidgets.Keyed(hud.Keys, "CloseHint", refs.HintCloseButton);
        HudWidgets.Keyed(hud.Keys, "SkipTour", refs.SkipTourButton);
        BuildStartPopup(refs, canvas);
        return refs;
    }

    /// <summary>
    /// Makes one reward text, placed from the top left corner with y growing downwards. The caller
    /// only has to activate the widget, because its effect hides it again.
    /// </summary>
    private static SceneObject Flash(string name, Transform parent, string value, Vector2 position, Color color)
    {
        var widget = UiFactory.Widget(name, parent, Vector2.Zero, position, new Vector2(220f, 56f));
        var label = UiFactory.Label(name + "Label", widget.Transform, value, 40f, TextAnchor.MiddleLeft);
        label.Color = color;
        // Lifetime is in seconds, so a flash is gone 1.4 s after it is shown.
        widget.AddComponent<SelfHidingEffect>(e => { e.Lifetime = 1.4f; e.Rise = 24f; });
        widget.SetActive(false);
        return widget;
    }

    /// <summary>
    /// Positions count from the bottom right corner, so negative values move left and up: (-470,
    /// -40) puts the right edge 470 units in and the bottom edge 40 units up.
    /// </summary>
    private static Button EnergyButton(string name, Transform parent, string label, Vector2 position)
    {
        // The face is white because the disc sprite set below already carries the energy colour; a
        // coloured face would tint it a second time.
        var button = HudWidgets.TapButton(name, parent, label, new Vector2(1f, 1f), position, new Vector2(140f, 140f), Color.White, HudStyle.TextDark);
        var face = button.SceneObject.GetComponent<Image>()!;
        face.Sprite = TextureFactory.Disc(128, HudStyle.Energy);
        // A round touch button: it fades in keyboard play like the stick and the hold buttons.
        button.SceneObject.AddComponent<TouchFade>();
        return button;
    }

    private static void BuildHintWindow(VitalsHudRefs refs, Transform canvas, Transform navigation)
    {
        // The group fills the canvas and only its card is visible, so the whole window is switched
        // through this one object.
        refs.InteractableTutorialWindow = HudWidgets.Group("InteractableTutorialWindow", canvas, active: false);
        var card = UiFactory.Panel("HintCard", refs.InteractableTutorialWindow.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 400f),
            new Vector2(1040f, 150f), HudStyle.Panel);
        var stripe = UiFactory.Panel("HintStripe", card.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(12f, 150f), HudStyle.Coin);
        stripe.RaycastTarget = false;
        // Left of the close button, so a long hint wraps instead of running under it.
        var textArea = UiFactory.Widget("HintTextArea", card.Transform, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(820f, 130f));
        refs.InteractableTutorialText = UiFactory.Label("InteractableTutorialText", textArea.Transform, string.Empty, 32f, TextAnchor.MiddleLeft);
        refs.InteractableTutorialText.Wrap = true;
        // With its right edge 20 units in, the button spans 870 to 1020 of the card's 1040 units,
        // 14 clear of the text area, which ends at 36 + 820 = 856.
        refs.HintCloseButton = HudWidgets.TapButton("HintCloseButton", card.Transform, "OK", new Vector2(1f, 0.5f), new Vector2(-20f, 0f),
            new Vector2(150f, 100f), HudStyle.Accent, HudStyle.TextDark);
        // The CloseHint key presses this same button, so click and key share the handler. It hides
        // the window without destroying it, ready to be shown again.
        refs.HintCloseButton.OnClick.AddListener(() => refs.InteractableTutorialWindow.SetActive(false));

        // Points at the path-assist toggle beside the minimap.
        refs.NavTogglePointer = UiFactory.Widget("NavTogglePointer", navigation, new Vector2(1f, 0f), new Vector2(-150f, 170f), new Vector2(120f, 90f));
        var arrow = UiFactory.Label("NavTogglePointerArrow", refs.NavTogglePointer.Transform, "\u25B2", 72f, TextAnchor.MiddleCenter);
        arrow.Color = HudStyle.Coin;
        // The pointer lives under the navigation panel, not in the hint window, so closing the
        // window leaves it as it is and it is switched separately.
        refs.NavTogglePointer.SetActive(false);
    }

    private static void BuildTourOverlay(VitalsHudRefs refs)
    {
        // Created without a parent and given a canvas of its own, so the tour stays visible when
        // HUD panels are switched off.
        refs.InteractableTutorialObject = new SceneObject("InteractableTutorialObject");
        refs.InteractableTutorialObject.AddComponent<Canvas>(c => c.SortOrder = 12);
        var root = refs.InteractableTutorialObject.Transform;
        var caption = UiFactory.Panel("TourCaption", root, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1500f, 170f), HudStyle.Panel);
        var heading = UiFactory.Label("TourHeading", caption.Transform, "CITY TOUR", 26f, TextAnchor.UpperLeft, 18f);
        heading.Color = HudStyle.Accent;
        refs.InteractableTutorialDialogText = UiFactory.Label("InteractableTutorialDialogText", caption.Transform, string.Empty, 40f, TextAnchor.MiddleCenter, 30f);
        refs.InteractableTutorialDialogText.Wrap = true;
        // Attached to the root instead of the caption, which puts it in the screen's top right
        // corner while the caption lies along the bottom.
        refs.SkipTourButton = HudWidgets.TapButton("SkipTourButton", root, "SKIP", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(220f, 100f),
            HudStyle.ButtonFace, HudStyle.TextSoft);
        refs.InteractableTutorialObject.SetActive(false);
    }

    private static void BuildStartPopup(VitalsHudRefs refs, Transform canvas)
    {
        // The popup gets no button and no timer here, so showing and hiding it is left to whoever
        // holds the refs.
        refs.GameStartPopup = HudWidgets.Group("GameStartPopup", canvas, active: false);
        // The offset of -160 lifts the card above the middle: on a 1080 high canvas its centre is
        // at 380 and it covers 260 to 500.
        var card = UiFactory.Panel("StartCard", refs.GameStartPopup.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -160f),
            new Vector2(1100f, 240f), HudStyle.Panel);
        var title = UiFactory.Label("StartTitle", card.Transform, "WELCOME TO IRONVALE", HudStyle.TitleFont * 0.7f, TextAnchor.UpperCenter, 26f);
        title.Color = HudStyle.Coin;
        var line = UiFactory.Label("StartLine", card.Transform, "Keep your robot charged, watch your health and answer the calls.", 34f,
            TextAnchor.LowerCenter, 34f);
        line.Color = HudStyle.TextSoft;
    }
}
