using System.Globalization;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Game.GenericScripts;

namespace Ironvale.Game;

// Kill and city rewards, and the single health pick-up of the scene.
public sealed partial class GameManager
{
    public SceneObject? CoinsFlashText, XPFlashText, RespectFlashText;
    public SceneObject? HealthReviveParticles, HealthPickUpObject;
    public bool HealthPickUpActive;

    private int KillPoints;
    private int EnemyKillCount;
    private int _startHealth = 1000;

    public int LastKillPoints => KillPoints;
    public int EnemiesKilled => EnemyKillCount;

    /// <summary>Every kill pays the same, whatever points it names; coins are stored at once, XP is not.</summary>
    public void RegisterEnemyKill(int killPoints)
    {
        KillPoints = killPoints;
        EnemyKillCount++;
        GainCoins();
        XP = SaturatingInt.Add(XP, 50);
        if (XpText != null) XpText.Value = XP.ToString(CultureInfo.InvariantCulture);
        ShowIfHidden(XPFlashText);
    }

    public void AddCoinsByATM() => GainCoins();

    public void FlashRespectText() => ShowIfHidden(RespectFlashText);

    private void GainCoins()
    {
        Coins = SaturatingInt.Add(Coins, 100);
        if (CoinsText != null) CoinsText.Value = Coins.ToString(CultureInfo.InvariantCulture);
        Prefs.SetInt(PrefKeys.Coins, Coins);
        ShowIfHidden(CoinsFlashText);
    }

    /// <summary>Drops the pick-up at a dead body; only one is out at a time, so a second drop is lost.</summary>
    public void ActivateHealthPickUp(Transform? position)
    {
        if (HealthPickUpActive) return;
        if (HealthPickUpObject == null || position == null)
        {
            Log.WarningOnce("gm-pickup", "A health pick-up drop has no pick-up object or no position; nothing is dropped.");
            return;
        }
        HealthPickUpObject.Transform.Rotation = System.Numerics.Quaternion.Identity;
        HealthPickUpObject.Transform.Position = position.Position;
        HealthPickUpObject.SetActive(true);
        HealthPickUpActive = true;
    }
}
