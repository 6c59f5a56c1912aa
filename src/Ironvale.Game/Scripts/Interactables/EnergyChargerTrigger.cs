/*
 * Fills in CityInteractable's steps: Use runs on the player's entry, and Recharge reopens the
 * stand after the delay.
 */
using Ironvale.Game.Analytics;

namespace Ironvale.Game;

/// <summary>An energy charger: fills energy completely and refills every gun's reserve.</summary>
public sealed class EnergyChargerTrigger : CityInteractable
{
    public float EnergyRechargeTime = 30f;

    protected override float RechargeTime => EnergyRechargeTime;

    protected override void Use(GameManager gm)
    {
        gm.AddEnergy(1000);
        SoundManager.Instance?.PlayEnergyChargerSound();
        // FirstUse stores the flag as it tests it, so the hint normally shows once.
        if (FirstUse(gm, PrefKeys.EnergyChargerTutorial)) gm.ShowInteractableTutorialBox(2);
        AmmoCounter.Instance?.RechargeAmmo();
        FbAnalytics.Instance.LogEvent("EnergyChargerAccessed");
    }

    protected override void Recharge() => RechargeEnergyCharger();

    public void RechargeEnergyCharger() => MakeUsable();
}
