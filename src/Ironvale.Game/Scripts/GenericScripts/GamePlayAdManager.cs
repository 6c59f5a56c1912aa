using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Timing;
using Ironvale.Game.Ads;
using Ironvale.Game.Analytics;
using Ironvale.Engine.UI;

namespace Ironvale.Game.GenericScripts;

/// <summary>
/// Gameplay ad pacing: an interstitial after every interval of play, announced by a three-second
/// countdown window, and one after each completed quest followed by a tap-to-continue window.
/// </summary>
public sealed class GamePlayAdManager : Behaviour
{
    public const string CityScene = "GamePlayMain";
    public const string ArenaScene = "SecretMode";
    private static RuntimeSlot<GamePlayAdManager> _instance;

    public SceneObject? WaitingForAdWindow;
    public SceneObject? NoAdToDisplayWindow;
    public SceneObject? TapToContinueWindow;
    public Text? timeText;
    private float TimeToDisplayAd;
    private float _TimeToDisplayAd;
#pragma warning disable CS0169 // kept with the scene's fields; nothing reads it
    private bool AlternateAd;
#pragma warning restore CS0169
    public bool AdTimeStart;
    private Routine? _countdown;

    public static GamePlayAdManager? Instance => _instance.Value;

    internal float TimeLeft => TimeToDisplayAd;

    public override void Awake()
    {
        if (_instance.Value == null) _instance.Set(this);
    }

    public override void Start()
    {
        TimeToDisplayAd = _TimeToDisplayAd = AdFlags.Current.GamePlayinterAdTime;
        // One routine for every countdown of the session: a new one each interval would be garbage in play.
        _countdown = MakeRoutine(new SteppedRoutine(AdCountdown));
        string scene = SceneManager.ActiveScene.Name;
        AdTimeStart = scene == CityScene || scene == ArenaScene;
    }

    public override void Update()
    {
        if (AdTimeStart && AdFlags.Current.GamePlayinterAd == 1) CheckAdTime();
    }

    /// <summary>Counts the interval down in play time; a time scale of 0 holds it.</summary>
    public void CheckAdTime()
    {
        TimeToDisplayAd -= Time.DeltaTime;
        if (TimeToDisplayAd >= 0f) return;
        AdTimeStart = false;
        WaitingForAdWindow?.SetActive(true);
        RestartRoutine(_countdown ??= MakeRoutine(new SteppedRoutine(AdCountdown)));
    }

    // Real time, so it also runs behind a pause; the time scale is left as the pause set it.
    private bool AdCountdown(int step, out Wait wait)
    {
        wait = Wait.Realtime(1f);
        switch (step)
        {
            case 0: SetTimeText("SHOWING AD IN : 3"); return true;
            case 1: SetTimeText("SHOWING AD IN : 2"); return true;
            case 2: SetTimeText("SHOWING AD IN : 1"); return true;
            case 3:
                SetTimeText(string.Empty);
                wait = Wait.Realtime(0.3f);
                return true;
        }
        var ads = AdsManagerWrapper.Instance;
        if (ads != null && ads.IsInterstitialAvailable()) ads.ShowInterstitial();
        WaitingForAdWindow?.SetActive(false);
        AdTimeStart = true;
        TimeToDisplayAd = AdFlags.Current.GamePlayinterAdTime;
        return false;
    }

    private void SetTimeText(string text)
    {
        if (timeText != null) timeText.Value = text;
    }

    /// <summary>After a completed quest: the interstitial if one is ready, then the tap-to-continue window.</summary>
    public void ShowingInterstitialGamePlay()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads == null) return;
        if (ads.IsInterstitialAvailable())
        {
            ads.HideBanner();
            ads.ShowInterstitial();
        }
        TapToContinueWindow?.SetActive(true);
        ads.ShowBanner();
    }

    public void TapToContinue()
    {
        AdTimeStart = true;
        Time.TimeScale = 1f;
        TapToContinueWindow?.SetActive(false);
    }

    public void NoAdsToDisplayBack()
    {
        AdTimeStart = true;
        TimeToDisplayAd = _TimeToDisplayAd;
        WaitingForAdWindow?.SetActive(false);
        TapToContinueWindow?.SetActive(false);
        NoAdToDisplayWindow?.SetActive(false);
        Time.TimeScale = 1f;
    }
}
