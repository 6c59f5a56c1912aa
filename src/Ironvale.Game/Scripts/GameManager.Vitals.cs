namespace Ironvale.Game;

// Health: damage, the health bar, death checks and the hurt overlay.
public sealed partial class GameManager
{
    public void PlayerDamage(int damage)
    {
        if (PlayerInvincible) return;
        Health -= damage;
        UpdateHealthFiller(damage, false);
        if (Health <= 0) Die();
        ActivateHurtScreen();
    }

    /// <summary>Moves the bar by steps of the health unit; it is never recomputed from Health.</summary>
    public void UpdateHealthFiller(int value, bool positive)
    {
        if (HealthFiller == null) return;
        float step = HealthUnit * value;
        HealthFiller.FillAmount = positive ? HealthFiller.FillAmount + step : HealthFiller.FillAmount - step;
    }

    public void CheckDeath()
    {
        if (Health <= 0) Die();
    }

    public void ActivateHurtScreen()
    {
        HurtScreenTimer = 90;
        if (HurtScreen != null && !HurtScreen.ActiveSelf) HurtScreen.SetActive(true);
    }
}
