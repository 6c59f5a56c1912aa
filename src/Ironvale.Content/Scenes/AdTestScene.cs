/*
 * Assembles a screen for trying out ads by hand or by script: services first, then a canvas with
 * an AdTestBench on it, the pacing object and a grid of buttons. Clicks go to the ads wrapper,
 * looked up at that moment, or to the bench, whose reward callback updates the counter. On an
 * autopilot run an AdTestAutopilot on the same canvas presses those buttons by name.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.AdsUI;
using Ironvale.Content.Prefabs.Services;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.UI;
using Ironvale.Game;
using Ironvale.Game.Ads;
using Ironvale.Game.Analytics;
using Ironvale.Game.GenericScripts;
using Ironvale.Game.Platform.Ads;
using static Ironvale.Content.Prefabs.AdsUI.AdWidgets;

namespace Ironvale.Content.Scenes;

/// <summary>
/// The ad test bench: one button per facade call, a reward counter that only a watched rewarded
/// video raises, "return to the game", and the pacing windows. Last in the build list.
/// </summary>
public static class AdTestScene
{
    public const string Name = "AdTest";
    /// <summary>
    /// One name switches on both halves of the scripted run: the button presses added here, and the
    /// Esc key presses that Autopilots creates for it.
    /// </summary>
    public const string AutopilotName = "ads";
    private static readonly Vector2 ButtonSize = new(420f, 84f);
    private static readonly Color Backdrop = new(0.16f, 0.2f, 0.28f);

    public static void Build(Scene scene) => Build(scene, LaunchOptions.Current.Autopilot == AutopilotName);

    public static void Build(Scene scene, bool autopilot)
    {
        ServicesBootstrap.EnsureServices();
        var root = Canvas("AdTestPanel", 100);
        var bench = root.AddComponent<AdTestBench>();
        // The backdrop covers the full 1920 by 1080 area, so it is kept from catching pointer
        // hits.
        UiFactory.Panel("Backdrop", root.Transform, new(0.5f, 0.5f), Vector2.Zero, new(1920f, 1080f), Backdrop).RaycastTarget = false;
        var counter = UiFactory.Widget("RewardCounter", root.Transform, new(1f, 0f), new(-40f, 150f), new(460f, 80f));
        // The bench writes this text only when a reward is paid, so the zero has to be spelled out
        // here with the same prefix as its CounterTexts.
        bench.RewardCounter = Caption("Value", counter.Transform, "Rewards: 0", 44f, TextAnchor.MiddleRight);
        var pacingObject = EngineObject.Instantiate(PacingWindowsPrefab.Prefab);
        bench.Pacing = pacingObject.GetComponent<GamePlayAdManager>();
        bench.Panel = pacingObject.Transform.Find("RewardedInterPanel")?.SceneObject;
        AddButtons(root.Transform, bench);
        // The bench reports its ads as the main menu's top bar would.
        ScreenTagPrefab.Add(root, allScreens.mainMenu, ByteBrewEventTags.MAIN_MENU_AD_DETAIL, ByteBrewEventTags.MAIN_MENU, ByteBrewEventTags.TOP_BAR);
        // It goes on the root because it finds buttons by name from its own transform, and they
        // are the root's children.
        if (autopilot) root.AddComponent<AdTestAutopilot>();
    }

    private static void AddButtons(Transform parent, AdTestBench bench)
    {
        // The names are a contract with AdTestAutopilot: if one it uses is renamed here, that step
        // only logs a warning and the walk goes on. Wrapper calls use Ads() at click time, so a
        // click without a wrapper does nothing.
        var buttons = new (string Name, string Label, Action Click)[]
        {
            ("InitYes", "Initialise (yes)", () => Ads()?.initialize(true)),
            ("InitNo", "Initialise (no)", () => Ads()?.initialize(false)),
            ("Interstitial", "Show interstitial", () => Ads()?.ShowInterstitial()),
            ("Rewarded", "Show rewarded video", bench.ShowRewarded),
            ("Banner", "Show banner", () => Ads()?.ShowBanner()),
            ("BannerBottom", "Show banner (bottom)", () => Ads()?.ShowBanner(BannerPosition.BottomCenter)),
            ("HideBanner", "Hide banner", () => Ads()?.HideBanner()),
            ("RectBanner", "Show rect banner", () => Ads()?.ShowRectBanner()),
            ("RectBannerTopLeft", "Rect banner (top left)", () => Ads()?.ShowRectBanner(AdViewPosition.TopLeft)),
            ("HideRectBanner", "Hide rect banner", () => Ads()?.HideRectBanner()),
            ("AppOpen", "Show app-open", () => Ads()?.ShowAppOpen()),
            ("Return", "Return to the game", ReturnToGame),
            ("QuestInterstitial", "Quest interstitial", () => bench.Pacing?.ShowingInterstitialGamePlay()),
            ("StartPacing", "Start timed pacing", () => { if (bench.Pacing != null) bench.Pacing.AdTimeStart = true; }),
            ("RewardedInterPanel", "Rewarded-inter panel", () => bench.Panel?.SetActive(true)),
            ("NoAdWindow", "No-ad window", () => bench.Pacing?.NoAdToDisplayWindow?.SetActive(true)),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            // Fills rows of three from the left: index 4 lands at column 1, row 1, which is (500,
            // 264). The steps of 440 and 104 leave 20 units between buttons of 420 by 84.
            var position = new Vector2(60f + i % 3 * 440f, 160f + i / 3 * 104f);
            Button(buttons[i].Name, parent, buttons[i].Label, Vector2.Zero, position, ButtonSize, buttons[i].Click);
        }
    }

    private static AdsManagerWrapper? Ads() => AdsManagerWrapper.Instance;

    /// <summary>A minimise and restore of the window, as the desktop reports it.</summary>
    public static void ReturnToGame()
    {
        var flags = ByteBrewconfig.Instance;
        // Set ahead of the pause events so that it already reads 1 when they are raised; it is not
        // put back afterwards.
        if (flags != null) flags._byteBrewData.AOBG = 1;
        ApplicationPause.Raise(true);
        ApplicationPause.Raise(false);
    }
}
