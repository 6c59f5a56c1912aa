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

    public static GamePlayAdManager? Instance => _instance.Value;

    internal float TimeLeft => TimeToDisplayAd;

    public override void Awake()
    {
        if (_instance.Value == null) _instance.Set(this);
    }

    public override void Start()
    {
        TimeToDisplayAd = _TimeToDisplayAd = AdFlags.Current.GamePlayinterAdTime;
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
        StartRoutine(AdCountdown());
    }

    // Real time, so it also runs behind a pause; the time scale is left as the pause set it.
    private IEnumerator<Wait> AdCountdown()
    {
        SetTimeText("SHOWING AD IN : 3");
        yield return Wait.Realtime(1f);
        SetTimeText("SHOWING AD IN : 2");
        yield return Wait.Realtime(1f);
        SetTimeText("SHOWING AD IN : 1");
        yield return Wait.Realtime(1f);
        SetTimeText(string.Empty);
        yield return Wait.Realtime(0.3f);
        var ads = AdsManagerWrapper.Instance;
        if (ads != null && ads.IsInterstitialAvailable()) ads.ShowInterstitial();
        WaitingForAdWindow?.SetActive(false);
        AdTimeStart = true;
        TimeToDisplayAd = AdFlags.Current.GamePlayinterAdTime;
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
