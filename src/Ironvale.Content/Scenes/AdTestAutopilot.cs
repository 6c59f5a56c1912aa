using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;
using Ironvale.Game.Ads;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Content.Scenes;

/// <summary>
/// Walks every ad format on the test bench by pressing its buttons, with pauses long enough
/// to look at (and screenshot) each one. Full-screen ads close themselves shortly after their end.
/// </summary>
public sealed class AdTestAutopilot : Behaviour
{
    public const float Look = 1.5f;

    /// <summary>The step the walk is at, for screenshots and the log.</summary>
    public string Step = "start";
    public bool Done;

    public override void Start()
    {
        PlatformServices.Current.Ads.AutoCloseAfterEnd = 0.5f;
        StartRoutine(Walk());
    }

    private IEnumerator<Wait> Walk()
    {
        Press("InitYes", "initialise");
        yield return Wait.Until(() => AdsManagerWrapper.Instance is { } a && a.IsInterstitialAvailable() && a.IsRewardedVideoAvailable());
        Press("Banner", "top banner");
        yield return Wait.Realtime(Look);
        Press("RectBanner", "medium rectangle");
        yield return Wait.Realtime(Look);
        Press("HideBanner", "banners hidden");
        Press("HideRectBanner", "banners hidden");
        yield return Wait.Realtime(Look);
        Press("Interstitial", "interstitial");
        yield return Wait.Realtime(1.2f); // falls due while the ad holds the game: resumes after its close
        yield return Wait.Realtime(Look);
        Press("Rewarded", "rewarded");
        yield return Wait.Realtime(0.1f);
        yield return Wait.Realtime(Look);
        yield return Wait.Until(() => AdsManagerWrapper.Instance is { } a && a.IsRewardedVideoAvailable());
        Press("Return", "app-open after a return");
        yield return Wait.Realtime(0.1f);
        yield return Wait.Realtime(Look);
        Press("RewardedInterPanel", "rewarded-interstitial panel");
        yield return Wait.Realtime(6f);
        Press("QuestInterstitial", "quest interstitial");
        yield return Wait.Realtime(Look * 2);
        Step = "done";
        Done = true;
        Engine.Platform.Log.Info("Ad autopilot: every format walked.");
    }

    private void Press(string button, string step)
    {
        Step = step;
        Engine.Platform.Log.Info("Ad autopilot: " + step);
        var target = Transform.Find(button)?.SceneObject.GetComponent<Button>();
        if (target is { IsActiveAndEnabled: true, Interactable: true }) target.OnClick.Invoke();
        else Engine.Platform.Log.Warning("Ad autopilot: no button '" + button + "'.");
    }
}
