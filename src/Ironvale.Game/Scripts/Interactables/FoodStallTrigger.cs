/*
 * Heals through CityInteractable's cycle, where the base blocks further use between Use and the
 * delayed Recharge.
 */
using Ironvale.Engine.Animation;
using Ironvale.Game.Analytics;

namespace Ironvale.Game;

/// <summary>A food stand: the vendor hands over a meal that heals; its hint and event come on first use.</summary>
public sealed class FoodStallTrigger : CityInteractable
{
    public float FoodStallRechargeTime = 30f;
    public int HealthPoints = 250;
    public Animator? SalesWoman;

    protected override float RechargeTime => FoodStallRechargeTime;

    protected override void Use(GameManager gm)
    {
        gm.AddHealth(HealthPoints);
        SoundManager.Instance?.PlayHealthPickUpSound();
        if (SalesWoman != null) SalesWoman.SetTrigger("GiveHealth");
        else Engine.Platform.Log.WarningOnce("stall-vendor:" + Name, $"Food stall '{Name}' has no SalesWoman.");
        // Later uses still heal but leave here; with the developer override on, the flag stays
        // unset and both lines below run again.
        if (!FirstUse(gm, PrefKeys.HealthStandTutorial)) return;
        gm.ShowInteractableTutorialBox(1);
        FbAnalytics.Instance.LogEvent("FoodStallAccessed");
    }

    protected override void Recharge() => RechargeFoodStall();

    /// <summary>
    /// Clears the base's used state, so the next OnTriggerEnter can heal again.
    /// </summary>
    public void RechargeFoodStall() => MakeUsable();
}
