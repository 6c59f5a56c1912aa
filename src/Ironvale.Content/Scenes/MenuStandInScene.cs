/*
 * Builds the menu in code: services and camera first, then a canvas with the title, counters, Play
 * and reward widgets. The widgets exist before the MenuStandIn component, which receives the ones
 * it must update along with the loader. Only then are the click listeners and key bindings
 * attached, because the listeners are methods of that component. After Build returns, MenuStandIn
 * does the work.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Hud;
using Ironvale.Content.Prefabs.Services;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Scenes;

/// <summary>The main menu scene for now: title, coins and XP, the daily reward and Play.</summary>
public static class MenuStandInScene
{
    public const string Name = "MainMenu";

    public static void Build(Scene scene)
    {
        GameServices.Place();
        new SceneObject("MenuCamera").AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.ClearColor = new Color(0.07f, 0.10f, 0.18f);
        });

        var canvasObject = new SceneObject("MenuCanvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;
        var backdrop = UiFactory.Panel("Backdrop", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f), Color.White);
        // Stretch makes the backdrop follow its parent's size, so the 1920x1080 passed above is
        // only a starting value.
        backdrop.SceneObject.GetComponent<RectTransform>()!.Stretch();
        backdrop.Sprite = TextureFactory.VerticalGradient(new Color(0.10f, 0.22f, 0.42f), new Color(0.03f, 0.04f, 0.08f), 128, "MenuGradient");
        // A full-screen image that took raycasts could catch clicks meant for the buttons.
        backdrop.RaycastTarget = false;

        // With upper alignment the label's margin acts as the distance from the top: the title
        // starts at 150 with font size 170, so it ends near 320, above the tagline's 350.
        var title = UiFactory.Label("Title", root, "IRONVALE", 170f, TextAnchor.UpperCenter, 150f);
        title.Color = HudStyle.Accent;
        var tagline = UiFactory.Label("Tagline", root, "ROBOT  <color=#FFCC33>CITY</color>  PATROL", 48f, TextAnchor.UpperCenter, 350f);
        tagline.Color = HudStyle.TextSoft;

        var coins = UiFactory.Panel("CoinsPanel", root, new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(320f, 90f), HudStyle.Panel);
        UiFactory.Panel("CoinIcon", coins.Transform, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(56f, 56f), HudStyle.Coin).Sprite = TextureFactory.Disc(64, Color.White);
        var coinsText = UiFactory.Label("Coins", coins.Transform, "0", HudStyle.CounterFont, TextAnchor.MiddleRight, 22f);
        coinsText.Color = HudStyle.Coin;
        // The x offset follows from the coins panel: 40 margin + 320 width + 20 gap = 380.
        // Widening that panel means moving this one.
        var xp = UiFactory.Panel("XpPanel", root, new Vector2(0f, 0f), new Vector2(380f, 40f), new Vector2(260f, 90f), HudStyle.Panel);
        UiFactory.Label("XpLabel", xp.Transform, "XP", 36f, TextAnchor.MiddleLeft, 20f).Color = HudStyle.Accent;
        var xpText = UiFactory.Label("XP", xp.Transform, "0", HudStyle.CounterFont, TextAnchor.MiddleRight, 22f);

        var play = HudWidgets.TapButton("PlayButton", root, "PLAY", new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(560f, 150f),
            HudStyle.Accent, HudStyle.TextDark);
        var rewardPanel = UiFactory.Panel("RewardPanel", root, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 120f), HudStyle.Panel);
        var rewardText = UiFactory.Label("RewardText", rewardPanel.Transform, "", 34f, TextAnchor.MiddleLeft, 30f);
        rewardText.Color = HudStyle.TextSoft;
        var claim = HudWidgets.TapButton("ClaimButton", rewardPanel.Transform, "CLAIM", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(220f, 86f),
            HudStyle.Coin, HudStyle.TextDark);

        // The loader sits under the canvas root, and MenuStandIn.Play activates it when the player
        // starts a game.
        var loader = LoaderPrefab.Build(root);
        var menu = canvasObject.AddComponent<MenuStandIn>(m =>
        {
            // MenuStandIn skips a text that is null, so a reference forgotten here shows up as a
            // caption stuck at its initial value, not as an error.
            m.CoinsText = coinsText;
            m.XpText = xpText;
            m.RewardText = rewardText;
            m.RewardButton = claim;
            m.Loader = loader;
        });
        play.OnClick.AddListener(menu.Play);
        claim.OnClick.AddListener(menu.ClaimReward);
        var keys = canvasObject.AddComponent<ButtonHotkeys>();
        HudWidgets.Keyed(keys, "Submit", play);
        HudWidgets.Keyed(keys, "Claim", claim);
    }
}
