/*
 * Assembles the ad pacing prefab: one canvas root carries the pacing manager and the hotkeys, with
 * four hidden windows beneath it. Build hands three windows to the manager, and the fourth gets a
 * panel component of its own. Buttons call methods on those components and are also registered
 * with the shared hotkeys under an action name.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Hud;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;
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
    public const int SortOrder = 500;
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 ButtonSize = new(420f, 96f);
    /// <summary>
    /// Y runs down, so with the bottom anchor the negative offset lifts a button 36 units above the
    /// card's lower edge.
    /// </summary>
    private static readonly Vector2 ButtonOffset = new(0f, -36f);

    /// <summary>
    /// Static fields initialise in written order, so this stays below the anchor, size and offset
    /// that Build reads.
    /// </summary>
    public static readonly Prefab Prefab = new(RootName, Build);

    private static SceneObject Build()
    {
        var root = Canvas(RootName, SortOrder);
        // Added before the windows because their buttons bind to this instance's methods; it sits
        // on the root, which stays active while the windows are hidden.
        var pacing = root.AddComponent<GamePlayAdManager>();
        var keys = root.AddComponent<ButtonHotkeys>();

        var waiting = Window("WaitingForAdWindow", root.Transform, out var waitingCard);
        pacing.WaitingForAdWindow = waiting;
        pacing.timeText = Caption("timeText", waitingCard, size: 64f);

        var noAd = Window("NoAdToDisplayWindow", root.Transform, out var noAdCard);
        Caption("Message", noAdCard, "No ads to display right now", 44f, TextAnchor.UpperCenter);
        HudWidgets.Keyed(keys, "Back", Button("BackButton", noAdCard, "Back", Bottom, ButtonOffset, ButtonSize, pacing.NoAdsToDisplayBack));
        pacing.NoAdToDisplayWindow = noAd;

        var tap = Window("TapToContinueWindow", root.Transform, out var tapCard);
        Caption("Message", tapCard, "Quest complete!", 52f, TextAnchor.UpperCenter);
        HudWidgets.Keyed(keys, "Submit", Button("TapButton", tapCard, "Tap to continue", Bottom, ButtonOffset, ButtonSize, pacing.TapToContinue));
        pacing.TapToContinueWindow = tap;

        BuildRewardedInterPanel(root.Transform, keys);
        return root;
    }

    /// <summary>
    /// The panel component sits on the window object itself, which is already inactive when the
    /// component is added.
    /// </summary>
    private static void BuildRewardedInterPanel(Transform parent, ButtonHotkeys keys)
    {
        var panelObject = Window("RewardedInterPanel", parent, out var card);
        var panel = panelObject.AddComponent<RewardedInterPanel>();
        panel.msg = Caption("msg", card, size: 52f);
        panel.RewardMsg = Caption("RewardMsg", card, "Watch to get your reward", 34f, TextAnchor.UpperCenter);
        HudWidgets.Keyed(keys, "Back", Button("NoThanksButton", card, "No thanks", Bottom, ButtonOffset, ButtonSize, panel.Nothanks));
    }
}
