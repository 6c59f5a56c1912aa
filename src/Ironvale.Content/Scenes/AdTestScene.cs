using Ironvale.Content.Prefabs.AdsUI;
using Ironvale.Content.Prefabs.Services;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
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
    public const string AutopilotName = "ads";

    public static void Build(Scene scene, bool autopilot)
    {
        ServicesBootstrap.EnsureServices();
        var root = new SceneObject("AdTestPanel");
        var bench = root.AddComponent<AdTestBench>();
        bench.RewardCounter = Caption("RewardCounter", root.Transform, "Rewards: 0");
        var pacingObject = EngineObject.Instantiate(PacingWindowsPrefab.Prefab, root.Transform);
        bench.Pacing = pacingObject.GetComponent<GamePlayAdManager>();
        bench.Panel = pacingObject.Transform.Find("RewardedInterPanel")?.SceneObject;
        AddButtons(root.Transform, bench);
        if (autopilot) root.AddComponent<AdTestAutopilot>();
    }

    private static void AddButtons(Transform parent, AdTestBench bench)
    {
        Button("InitYes", parent, "Initialise (yes)", () => Ads()?.initialize(true));
        Button("InitNo", parent, "Initialise (no)", () => Ads()?.initialize(false));
        Button("Interstitial", parent, "Show interstitial", () => Ads()?.ShowInterstitial());
        Button("Rewarded", parent, "Show rewarded video", bench.ShowRewarded);
        Button("Banner", parent, "Show banner", () => Ads()?.ShowBanner());
        Button("BannerBottom", parent, "Show banner (bottom)", () => Ads()?.ShowBanner(BannerPosition.BottomCenter));
        Button("HideBanner", parent, "Hide banner", () => Ads()?.HideBanner());
        Button("RectBanner", parent, "Show rect banner", () => Ads()?.ShowRectBanner());
        Button("RectBannerTopLeft", parent, "Show rect banner (top left)", () => Ads()?.ShowRectBanner(AdViewPosition.TopLeft));
        Button("HideRectBanner", parent, "Hide rect banner", () => Ads()?.HideRectBanner());
        Button("AppOpen", parent, "Show app-open", () => Ads()?.ShowAppOpen());
        Button("Return", parent, "Return to the game", ReturnToGame);
        Button("QuestInterstitial", parent, "Quest interstitial", () => bench.Pacing?.ShowingInterstitialGamePlay());
        Button("StartPacing", parent, "Start timed pacing", () => { if (bench.Pacing != null) bench.Pacing.AdTimeStart = true; });
        Button("RewardedInterPanel", parent, "Rewarded-interstitial panel", () => bench.Panel?.SetActive(true));
        Button("NoAdWindow", parent, "No-ad window", () => bench.Pacing?.NoAdToDisplayWindow?.SetActive(true));
    }

    private static AdsManagerWrapper? Ads() => AdsManagerWrapper.Instance;

    /// <summary>A minimise and restore of the window, as the desktop reports it.</summary>
    public static void ReturnToGame()
    {
        var flags = ByteBrewconfig.Instance;
        if (flags != null) flags._byteBrewData.AOBG = 1;
        ApplicationPause.Raise(true);
        ApplicationPause.Raise(false);
    }
}
