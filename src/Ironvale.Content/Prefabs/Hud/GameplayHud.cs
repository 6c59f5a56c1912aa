/*
 * Builds the whole in-play canvas in code and records each widget that other code needs in one
 * HudRefs. Build creates the tree from the top down, hands the weapon parts to GunHud, and ends by
 * tying keys to the finished buttons. Bind is a separate, later step: it needs a filled HudRefs
 * and a GameManager, and until it runs the tap buttons made here have no operation attached by
 * this class. Offsets run right and down from the anchor, so an anchor of (1, 1) with negative
 * offsets means the bottom right corner.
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
/// The gameplay HUD: counters and bars, the robot's touch controls, the gun inventory, the
/// pause, death and failure panels, the hurt overlay and the loader. Lay-out in 1920x1080 units.
/// </summary>
public static class GameplayHud
{
    /// <summary>
    /// The order matters: GunHud.BuildIcons reads the GUNS button, and BindKeys reads the buttons
    /// of every panel, so both come after what they use. The returned refs still need Bind before
    /// the buttons drive the game.
    /// </summary>
    public static HudRefs Build()
    {
        var refs = new HudRefs();
        var canvasObject = new SceneObject("GameplayCanvas");
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = 10);
        refs.Keys = canvasObject.AddComponent<ButtonHotkeys>();
        var root = canvasObject.Transform;

        refs.HurtScreen = HudWidgets.Group("HurtScreen", root, active: false);
        // The tint is made at layout size and then stretched over its parent, so a window that is
        // not 16:9 is covered too.
        UiFactory.Panel("HurtTint", refs.HurtScreen.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f), HudStyle.Hurt)
            .SceneObject.GetComponent<RectTransform>()!.Stretch();

        // Starts hidden, so the counters, maps, controls and inventory below it stay unseen until
        // it is switched on, even those whose own group is active. The hurt, pause, death,
        // failure, black and loader objects hang from the root instead and do not depend on it.
        refs.MasterUserInterface = HudWidgets.Group("MasterUserInterface", root, active: false);
        var master = refs.MasterUserInterface.Transform;
        refs.UserInterface = HudWidgets.Group("UserInterface", master);
        refs.PlayerInterface = HudWidgets.Group("PlayerInterface", refs.UserInterface.Transform);
        BuildCounters(refs, refs.PlayerInterface.Transform);
        refs.IndicatorCanvas = HudWidgets.Group("IndicatorCanvas", master);
        refs.NavigationInterface = HudWidgets.Group("NavigationInterface", master);
        refs.MiniMap = HudWidgets.Group("MiniMap", refs.NavigationInterface.Transform);
        // The two maps start in opposite states: the small one on, the big one off.
        refs.BigMap = HudWidgets.Group("BigMap", refs.NavigationInterface.Transform, active: false);
        refs.AllControls = HudWidgets.Group("AllControls", master);
        BuildRobotControls(refs, refs.AllControls.Transform);
        GunHud.Build(refs, master);
        refs.AmmoCounterWindow = HudWidgets.Group("AmmoCounterWindow", master);
        refs.CallScreen = HudWidgets.Group("CallScreen", master, active: false);
        refs.PassedScreen = HudWidgets.Group("PassedScreen", master, active: false);
        refs.questComplete_New = HudWidgets.Group("questComplete_New", master, active: false);

        refs.PauseButton = HudWidgets.TapButton("PauseButton", master, "II", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(110f, 110f),
            HudStyle.ButtonFace, HudStyle.TextSoft);
        // Sits left of the pause button: that one covers 40 to 150 units from the right edge, this
        // one 170 to 320, which leaves a gap of 20.
        refs.InventoryButton = HudWidgets.TapButton("InventoryButton", master, "GUNS", new Vector2(1f, 0f), new Vector2(-170f, 40f), new Vector2(150f, 110f),
            HudStyle.ButtonFace, HudStyle.TextSoft);
        // Must follow the creation of InventoryButton, because the icons become its children and
        // its caption is restyled.
        GunHud.BuildIcons(refs);

        BuildPause(refs, root);
        BuildDeathAndFailure(refs, root);
        refs.GamePlayBlackImage = HudWidgets.Group("GamePlayBlackImage", root, active: false);
        UiFactory.Panel("Black", refs.GamePlayBlackImage.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f), Color.Black)
            .SceneObject.GetComponent<RectTransform>()!.Stretch();
        // Created after the other root children, the black image included, so it is the last
        // sibling under the canvas.
        refs.Loader = LoaderPrefab.Build(root);
        // Needs every button in refs to be set, including those GunHud.Build and the two modal
        // builders store.
        BindKeys(refs);
        return refs;
    }

    /// <summary>
    /// Only the layout and starting values are made here; the texts and fillers go into refs for
    /// other code to update. The two panels share a row from 40 to 120 units down, and the bars
    /// follow at 140 and 192.
    /// </summary>
    private static void BuildCounters(HudRefs refs, Transform parent)
    {
        var coins = UiFactory.Panel("CoinsPanel", parent, new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(300f, 80f), HudStyle.Panel);
        var coinIcon = UiFactory.Panel("CoinIcon", coins.Transform, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(52f, 52f), HudStyle.Coin);
        // The disc is white so that the panel's own colour gives the coin its tint.
        coinIcon.Sprite = TextureFactory.Disc(64, Color.White);
        refs.CoinsText = UiFactory.Label("CoinsText", coins.Transform, "0", HudStyle.CounterFont, TextAnchor.MiddleRight, 20f);
        refs.CoinsText.Color = HudStyle.Coin;

        var xp = UiFactory.Panel("XpPanel", parent, new Vector2(0f, 0f), new Vector2(360f, 40f), new Vector2(240f, 80f), HudStyle.Panel);
        var xpLabel = UiFactory.Label("XpLabel", xp.Transform, "XP", 34f, TextAnchor.MiddleLeft, 18f);
        xpLabel.Color = HudStyle.Accent;
        refs.XpText = UiFactory.Label("XpText", xp.Transform, "0", HudStyle.CounterFont, TextAnchor.MiddleRight, 20f);

        refs.HealthFiller = HudWidgets.Bar("HealthFiller", parent, "HEALTH", new Vector2(40f, 140f), HudStyle.Health);
        refs.EnergyFiller = HudWidgets.Bar("EnergyFiller", parent, "ENERGY", new Vector2(40f, 192f), HudStyle.Energy);
    }

    /// <summary>
    /// Builds the touch controls under one RobotControls group, so they can be shown or hidden
    /// together. The crosshair goes under the parent instead and has its own switch.
    /// </summary>
    private static void BuildRobotControls(HudRefs refs, Transform parent)
    {
        refs.RobotControls = HudWidgets.Group("RobotControls", parent);
        var controls = refs.RobotControls.Transform;

        var look = new SceneObject("LookPad", controls);
        // With a zero SizeDelta the rectangle is exactly the anchored area: the right 55% and the
        // lower 80% of the parent, or 1056 by 864 units on a 1920x1080 layout. The left side stays
        // free for the stick.
        look.AddComponent<RectTransform>(r => { r.AnchorMin = new Vector2(0.45f, 0.2f); r.AnchorMax = new Vector2(1f, 1f); r.SizeDelta = Vector2.Zero; });
        // A fully clear image gives the pad a surface to receive touches without drawing anything.
        // It is created before the stick and buttons, so they are later siblings where they
        // overlap it.
        look.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0f));
        look.AddComponent<TouchLookPad>();
        look.AddComponent<TouchFade>();

        var stickBase = UiFactory.Panel("Joystick", controls, new Vector2(0f, 1f), new Vector2(90f, -80f), new Vector2(300f, 300f), HudStyle.ButtonFace);
        stickBase.Sprite = TextureFactory.Disc(128, Color.White);
        var handle = UiFactory.Panel("JoystickHandle", stickBase.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f), HudStyle.Accent);
        handle.Sprite = TextureFactory.Disc(128, Color.White);
        // The handle lies over the middle of the base; ignoring raycasts lets a press there reach
        // the base, which carries the TouchJoystick.
        handle.RaycastTarget = false;
        // Starts with no text; the joystick receives it below as its KeyHint.
        var stickHint = HudWidgets.Hint("Joystick", stickBase.Transform, string.Empty);
        stickBase.SceneObject.AddComponent<TouchJoystick>(j =>
        {
            j.Handle = handle.SceneObject.GetComponent<RectTransform>();
            j.KeyHint = stickHint;
        });
        stickBase.SceneObject.AddComponent<TouchFade>();

        refs.PunchButton = HudWidgets.HoldButton("PunchButton", controls, CharacterCombatController.MeleeButtonName, "PUNCH", new Vector2(1f, 1f), new Vector2(-60f, -60f), 190f).SceneObject;
        // Shares its place and size with PUNCH, so only one of the two should be active at a time.
        // FIRE starts hidden, which leaves PUNCH as the opening attack.
        refs.ShootingButton = HudWidgets.HoldButton("ShootingButton", controls, Game.Platform.Shooter.ShooterInputNames.RobotGunFire, "FIRE", new Vector2(1f, 1f), new Vector2(-60f, -60f), 190f).SceneObject;
        refs.ShootingButton.SetActive(false);
        // A second name for the same object, not another button: hiding or showing either
        // reference affects both.
        refs.ShootButton = refs.ShootingButton;
        // The labels are placed relative to the same corner as FIRE, so moving or resizing that
        // button means moving them as well.
        GunHud.BuildAmmoLabels(refs, controls);
        HudWidgets.HoldButton("JumpButton", controls, "Jump", "JUMP", new Vector2(1f, 1f), new Vector2(-280f, -40f), 150f);
        refs.SprintButton = HudWidgets.HoldButton("SprintButton", controls, "Sprint", "RUN", new Vector2(1f, 1f), new Vector2(-90f, -280f), 130f).SceneObject;
        // The sprint move arrives with the robot's movement add-ons; until then the button stays hidden.
        refs.SprintButton.SetActive(false);

        // Two crossed bars, 44 by 6 and 6 by 44, centred on a stretched parent. Neither takes
        // raycasts, so the centre of the screen still passes touches to the look pad.
        refs.Crosshair = new SceneObject("Crosshair", parent);
        refs.Crosshair.AddComponent<RectTransform>().Stretch();
        UiFactory.Panel("CrossH", refs.Crosshair.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 6f), HudStyle.TextSoft).RaycastTarget = false;
        UiFactory.Panel("CrossV", refs.Crosshair.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, 44f), HudStyle.TextSoft).RaycastTarget = false;
        refs.Crosshair.SetActive(false);
    }

    /// <summary>
    /// The three buttons are 100 high and 120 apart, starting 180 down the card. The last ends at
    /// 520, which leaves 40 units of the 560 high card; another row needs a taller card.
    /// </summary>
    private static void BuildPause(HudRefs refs, Transform root)
    {
        var (pause, card) = HudWidgets.Modal("PauseScreen", root, "PAUSED", HudStyle.Accent, 560f);
        refs.PauseScreen = pause;
        refs.ResumeButton = HudWidgets.TapButton("ResumeButton", card, "RESUME", new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(520f, 100f),
            HudStyle.Accent, HudStyle.TextDark);
        refs.PauseRestartButton = HudWidgets.TapButton("PauseRestartButton", card, "RESTART", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(520f, 100f),
            HudStyle.ButtonFace, HudStyle.TextSoft);
        refs.PauseHomeButton = HudWidgets.TapButton("PauseHomeButton", card, "HOME", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(520f, 100f),
            HudStyle.ButtonFace, HudStyle.TextSoft);
    }

    /// <summary>
    /// Makes two separate screens: a banner with no buttons for the moment of death, then a modal
    /// with RESTART and HOME. Nothing here moves from one to the other; that is left to whoever
    /// holds the refs.
    /// </summary>
    private static void BuildDeathAndFailure(HudRefs refs, Transform root)
    {
        refs.DeathScreen = HudWidgets.Group("DeathScreen", root, active: false);
        // Clear, but it takes every press (and so every key) until the failure panel comes.
        UiFactory.Panel("DeathBlocker", refs.DeathScreen.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0f))
            .SceneObject.GetComponent<RectTransform>()!.Stretch();
        // The banner spans the window whatever its shape; the title stays inside it.
        var banner = UiFactory.Panel("DeathBanner", refs.DeathScreen.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, 220f), HudStyle.Dim);
        var bannerRect = banner.SceneObject.GetComponent<RectTransform>()!;
        // Anchoring to both sides turns the banner's width of 0 into the parent's full width,
        // while equal vertical anchors keep its height at 220.
        bannerRect.AnchorMin = new Vector2(0f, 0.5f);
        bannerRect.AnchorMax = new Vector2(1f, 0.5f);
        var title = UiFactory.Label("DeathTitle", banner.Transform, "ROBOT DOWN", HudStyle.TitleFont, TextAnchor.MiddleCenter);
        title.Wrap = false;
        title.Color = HudStyle.Danger;

        var (failed, card) = HudWidgets.Modal("FailedScreen", root, "MISSION FAILED", HudStyle.Danger, 460f);
        refs.FailedScreen = failed;
        refs.FailedRestartButton = HudWidgets.TapButton("FailedRestartButton", card, "RESTART", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(520f, 100f),
            HudStyle.Accent, HudStyle.TextDark);
        refs.FailedHomeButton = HudWidgets.TapButton("FailedHomeButton", card, "HOME", new Vector2(0.5f, 0f), new Vector2(0f, 310f), new Vector2(520f, 100f),
            HudStyle.ButtonFace, HudStyle.TextSoft);
    }

    /// <summary>The HUD's keys: each acts only where a click on its button would.</summary>
    public static void BindKeys(HudRefs refs)
    {
        var keys = refs.Keys;
        // One key serves two buttons: it pauses where PauseButton can be clicked and resumes where
        // ResumeButton can. Restart and Home below are likewise shared by the pause and failure
        // panels.
        HudWidgets.Keyed(keys, "Pause", refs.PauseButton);
        HudWidgets.Keyed(keys, "Pause", refs.ResumeButton);
        HudWidgets.Keyed(keys, "Inventory", refs.InventoryButton);
        GunHud.BindKeys(refs);
        HudWidgets.Keyed(keys, "Restart", refs.PauseRestartButton);
        HudWidgets.Keyed(keys, "Home", refs.PauseHomeButton);
        HudWidgets.Keyed(keys, "Restart", refs.FailedRestartButton);
        HudWidgets.Keyed(keys, "Home", refs.FailedHomeButton);
    }

    /// <summary>Binds the HUD's buttons to the controller's operations.</summary>
    public static void Bind(HudRefs refs, GameManager gm)
    {
        // Call this once per HUD, after Build, since each call adds another set of listeners to
        // the same buttons.
        refs.PauseButton.OnClick.AddListener(gm.Pause);
        // The open state is read at the moment of the click, so the one button both opens and
        // closes the inventory.
        refs.InventoryButton.OnClick.AddListener(() => { if (gm.IsInventoryOpen) gm.CloseInventory(); else gm.OpenInventory(); });
        refs.ResumeButton.OnClick.AddListener(gm.Resume);
        refs.PauseRestartButton.OnClick.AddListener(gm.Restart);
        refs.PauseHomeButton.OnClick.AddListener(gm.Home);
        refs.FailedRestartButton.OnClick.AddListener(gm.Restart);
        refs.FailedHomeButton.OnClick.AddListener(gm.Home);
        GunHud.Bind(refs, gm);
    }
}
