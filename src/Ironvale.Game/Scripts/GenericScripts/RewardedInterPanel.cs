using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;
using Ironvale.Game.Ads;
using Ironvale.Engine.UI;

namespace Ironvale.Game.GenericScripts;

/// <summary>The five-second countdown panel of the rewarded-interstitial offer; it closes itself at zero.</summary>
public sealed class RewardedInterPanel : Behaviour
{
    public const int CountFrom = 5;
    private static readonly string[] Messages = { "", "Ads Starting in 1 sec", "Ads Starting in 2 sec", "Ads Starting in 3 sec", "Ads Starting in 4 sec", "Ads Starting in 5 sec" };

    public Text? msg;
    public Text? RewardMsg;
    private int i = CountFrom;
    public Action? Reward;
    public bool NothankAd = true;

    internal int SecondsLeft => i;

    // Every opening counts from five, also after the panel was closed from outside mid-count.
    public override void OnEnable()
    {
        i = CountFrom;
        StartRoutine(Countdown());
    }

    private IEnumerator<Wait> Countdown()
    {
        while (i > 0)
        {
            if (msg != null) msg.Value = Messages[Math.Min(i, CountFrom)];
            yield return Wait.Realtime(1f);
            i--;
        }
        i = CountFrom;
        SceneObject.SetActive(false);
    }

    public void Nothanks()
    {
        i = CountFrom;
        if (NothankAd) AdsManagerWrapper.Instance?.ShowInterstitial();
        SceneObject.SetActive(false);
    }
}
