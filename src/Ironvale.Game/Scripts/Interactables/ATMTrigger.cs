/*
 * Supplies the payout and delay to CityInteractable, which calls Use when the player enters and
 * Recharge once RechargeTime has passed.
 */
using Ironvale.Engine.Objects;
using Ironvale.Game.Analytics;

namespace Ironvale.Game;

/// <summary>A cash machine: 100 coins, a coin shower and the ATM hint on every use.</summary>
public sealed class ATMTrigger : CityInteractable
{
    public float ATMRechargeTime = 30f;
    public SceneObject? CoinShower;

    protected override float RechargeTime => ATMRechargeTime;

    protected override void Use(GameManager gm)
    {
        gm.AddCoinsByATM();
        SoundManager.Instance?.PlayATMSound();
        // A shower that is still active is left to run.
        if (CoinShower != null) { if (!CoinShower.ActiveSelf) CoinShower.SetActive(true); }
        else Engine.Platform.Log.WarningOnce("atm-shower:" + Name, $"ATM '{Name}' has no CoinShower.");
        // Called only to store the flag; its result does not gate the hint below.
        FirstUse(gm, PrefKeys.ATMTutorial);
        gm.ShowInteractableTutorialBox(3);
        FbAnalytics.Instance.LogEvent("ATMAccessed");
    }

    protected override void Recharge() => RechargeATM();

    public void RechargeATM() => MakeUsable();
}
