using Ironvale.Engine.Objects;
using Ironvale.Game.GenericScripts;
using static Ironvale.Content.Prefabs.AdsUI.AdWidgets;

namespace Ironvale.Content.Prefabs.AdsUI;

/// <summary>
/// The gameplay ad pacing with its windows: the countdown window, the no-ad window, the
/// tap-to-continue window and the rewarded-interstitial countdown panel, all hidden at start.
/// </summary>
public static class PacingWindowsPrefab
{
    public const string RootName = "GamePlayAdManager";

    public static readonly Prefab Prefab = new(RootName, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(RootName);
        var pacing = root.AddComponent<GamePlayAdManager>();

        var waiting = Window("WaitingForAdWindow", root.Transform);
        pacing.WaitingForAdWindow = waiting;
        pacing.timeText = Caption("timeText", waiting.Transform);

        var noAd = Window("NoAdToDisplayWindow", root.Transform);
        Caption("Message", noAd.Transform, "No ads to display right now");
        Button("BackButton", noAd.Transform, "Back", pacing.NoAdsToDisplayBack);
        pacing.NoAdToDisplayWindow = noAd;

        var tap = Window("TapToContinueWindow", root.Transform);
        Button("TapButton", tap.Transform, "Tap to continue", pacing.TapToContinue);
        pacing.TapToContinueWindow = tap;

        BuildRewardedInterPanel(root.Transform);
        return root;
    }

    private static void BuildRewardedInterPanel(Transform parent)
    {
        var panelObject = new SceneObject("RewardedInterPanel", parent);
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<RewardedInterPanel>();
        panel.msg = Caption("msg", panelObject.Transform);
        panel.RewardMsg = Caption("RewardMsg", panelObject.Transform, "Watch to get your reward");
        Button("NoThanksButton", panelObject.Transform, "No thanks", panel.Nothanks);
    }
}
