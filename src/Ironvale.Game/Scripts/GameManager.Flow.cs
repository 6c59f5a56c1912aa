/*
 * Moves the game between play, pause, failure and another scene by switching panels, scheduling
 * delayed calls and setting the time scale. Pause hides the play interface at once and leaves the
 * time stop to WaitForInterstitial; Resume cancels that call and restarts time. Die leads through
 * ActivateFailedScreen to WaitFailed, which stops time as well. Restart and Home cancel all three
 * pending calls before they restore the time scale and go through the loader.
 * CallingInterstitialAd is a separate coroutine for the end of a quest.
 */
using Ironvale.Engine.Animation;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;
using Ironvale.Game.Ads;
using Ironvale.Game.Analytics;

namespace Ironvale.Game;

// Pause, resume, scene changes and the failure flow.
public sealed partial class GameManager
{
    public const int MainMenuSceneIndex = 3;
    public const int GameplaySceneIndex = 5;

    public void Pause()
    {
        IndicatorCanvas?.SetActive(false);
        AllControls?.SetActive(false);
        NavigationInterface?.SetActive(false);
        PauseScreen?.SetActive(true);
        // The panels change now, but time runs on for 0.3 s until the scheduled call stops it.
        Invoke(WaitForInterstitial, 0.3f);
    }

    public void WaitForInterstitial()
    {
        ShowInterstitialIfReady();
        Time.TimeScale = 0f;
        DisconnectStickyInput();
    }

    public void Resume()
    {
        // A resume within the pause's 0.3 s would otherwise be undone by the pending stop.
        CancelInvoke(WaitForInterstitial);
        Time.TimeScale = 1f;
        PauseScreen?.SetActive(false);
        IndicatorCanvas?.SetActive(true);
        AllControls?.SetActive(true);
        NavigationInterface?.SetActive(true);
        ResetCamera();
        DisconnectStickyInput();
    }

    public void Restart()
    {
        // Cancelling comes first so that no pending call can set the time scale back to 0 after
        // the next line.
        CancelPendingStops();
        Time.TimeScale = 1f;
        LoadThroughLoader(GameplaySceneIndex);
    }

    public void Home()
    {
        CancelPendingStops();
        Time.TimeScale = 1f;
        LoadThroughLoader(MainMenuSceneIndex);
    }

    public void MoveOnFromTutorial() => LoadThroughLoader(GameplaySceneIndex);

    /// <summary>Nothing scheduled before a scene change may stop time or raise a panel behind the loader.</summary>
    private void CancelPendingStops()
    {
        CancelInvoke(WaitForInterstitial);
        CancelInvoke(ActivateFailedScreen);
        CancelInvoke(WaitFailed);
    }

    private void LoadThroughLoader(int sceneIndex)
    {
        var loading = Loader?.GetComponent<Loading>();
        if (loading == null)
        {
            Log.ErrorOnce("gm-loader", "GameManager has no Loader with a Loading component; the scene change is skipped.");
            return;
        }
        // The index is written before the loader is activated, so it is already in place for
        // whatever Loading does once active.
        loading.DefaultSceneIndex = sceneIndex;
        Loader!.SetActive(true);
    }

    public void Die()
    {
        // Dead is set on the last line, so a second call returns here and cannot log the event or
        // schedule the failed screen again.
        if (Dead) return;
        DeathScreen?.SetActive(true);
        if (PlayerRobotMode) ActivePlayer?.GetComponentInChildren<Animator>()?.SetTrigger("Dead");
        RobotControls?.SetActive(false);
        CarControls?.SetActive(false);
        carcontrolsRewarded?.SetActive(false);
        FlyingCarControls?.SetActive(false);
        AudioListener.Volume = 0f;
        PlaySadMusic();
        CallScreen?.SetActive(false);
        UserInterface?.SetActive(true);
        // Covers the forms whose panels are not hidden above: bike, wolf and tractor.
        CurrentFormControls()?.SetActive(false);
        ShowBigMap(false);
        FbAnalytics.Instance.LogEvent("PlayerDead");
        // The failed screen comes 5 s after death and WaitFailed 0.3 s later, so time stops about
        // 5.3 s after this call.
        Invoke(ActivateFailedScreen, 5f);
        Dead = true;
    }

    /// <summary>The controls panel of the current form, tested in the order the failure flow uses.</summary>
    private SceneObject? CurrentFormControls()
    {
        // The first mode flag that is set wins, so the order decides if two are ever set together;
        // with none set the result is null and the caller hides nothing.
        if (PlayerRobotMode) return RobotControls;
        if (PlayerCarMode) return CarControls;
        if (PlayerBikeMode) return BikeControls;
        if (PlayerCarModeRewarded) return carcontrolsRewarded;
        if (PlayerFlightMode || playerHelicopterModeRewarded) return FlyingCarControls;
        if (PlayerWolfMode) return WolfControls;
        if (PlayerTractorMode) return TractorControls;
        return null;
    }

    public void ActivateFailedScreen()
    {
        FailedScreen?.SetActive(true);
        Invoke(WaitFailed, 0.3f);
    }

    public void WaitFailed()
    {
        ShowInterstitialIfReady();
        Time.TimeScale = 0f;
    }

    public void ShowInterstitialAd() => AdsManagerWrapper.Instance?.ShowInterstitial();

    private static void ShowInterstitialIfReady()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads != null && ads.IsInterstitialAvailable()) ads.ShowInterstitial();
    }

    /// <summary>After a completed quest: the banner, then the pacing interstitial behind a black cover.</summary>
    public IEnumerator<Wait> CallingInterstitialAd()
    {
        // A 3 s clip gives a wait of 8 s; with no clip the wait is 5 s.
        yield return Wait.Seconds((MissionAccomplishedClip?.Length ?? 0f) + 5f);
        questComplete_New?.SetActive(true);
        yield return Wait.Seconds(4f);
        // Without an ads manager the black cover is not shown, and the banner goes right after its
        // 4 s.
        if (AdsManagerWrapper.Instance != null)
        {
            GamePlayBlackImage?.SetActive(true);
            Ironvale.Game.GenericScripts.GamePlayAdManager.Instance?.ShowingInterstitialGamePlay();
            // Real time keeps counting at a time scale of 0, so a stopped game cannot leave the
            // cover up.
            yield return Wait.Realtime(1f);
        }
        questComplete_New?.SetActive(false);
        GamePlayBlackImage?.SetActive(false);
    }
}
