/*
 * Runs the full-screen formats: interstitial, rewarded video and app-open. Each checks readiness
 * first and requests a load when nothing is ready, so a later call can succeed. A reward passes
 * from the network's callback through isRewarded to Update, which runs RewardHandle on the main
 * loop.
 */
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.Ads;

namespace Ironvale.Game.Ads;

public sealed partial class AdsManagerWrapper
{
    /// <summary>Black cover at once, the ad about a second later, the cover off a second after that.</summary>
    public void ShowInterstitial()
    {
        if (!InitSucceded) return;
        StartRoutine(InterstitialSequence());
    }

    private IEnumerator<Wait> InterstitialSequence()
    {
        blackImage?.SetActive(true);
        yield return Wait.Realtime(1f);
        var mediation = Mediation;
        if (mediation.IsFullScreenReady(AdFormat.Interstitial, InterID)) mediation.ShowFullScreen(AdFormat.Interstitial, InterID);
        else
        {
            // With no ad to show, the cover comes off after one second instead of two; the repeat
            // below then changes nothing.
            blackImage?.SetActive(false);
            mediation.LoadFullScreen(AdFormat.Interstitial, InterID);
        }
        yield return Wait.Realtime(1f);
        blackImage?.SetActive(false);
    }

    /// <summary>Shows a rewarded video; <paramref name="_Reward"/> runs once, in the frame after the reward was earned.</summary>
    public void ShowRewardedVideo(Action? _Reward)
    {
        if (!InitSucceded) return;
        var mediation = Mediation;
        // Subscribing once keeps repeated calls from stacking handlers on the mediation event.
        if (!_rewardSubscribed)
        {
            mediation.RewardReceived += OnRewardReceived;
            _rewardSubscribed = true;
        }
        if (!mediation.IsFullScreenReady(AdFormat.Rewarded, RewardedID))
        {
            mediation.LoadFullScreen(AdFormat.Rewarded, RewardedID);
            return;
        }
        // Stored before the show so the callback is in place when the reward arrives; the
        // not-ready path above leaves the previous one untouched.
        RewardHandle = _Reward;
        mediation.ShowFullScreen(AdFormat.Rewarded, RewardedID);
    }

    private void OnRewardReceived(string unit, AdInfo info) => isRewarded = true;

    public override void Update()
    {
        if (!isRewarded) return;
        // Cleared before the call, so a callback that throws is not run again next frame.
        isRewarded = false;
        RewardHandle?.Invoke();
    }

    public void ShowAppOpen()
    {
        if (!InitSucceded) return;
        var mediation = Mediation;
        if (mediation.IsFullScreenReady(AdFormat.AppOpen, AppOpenID)) mediation.ShowFullScreen(AdFormat.AppOpen, AppOpenID);
        // Requested on both paths, because OnSdkInitialized subscribes no reload for app-open as
        // it does for the other two.
        mediation.LoadFullScreen(AdFormat.AppOpen, AppOpenID);
    }
}
