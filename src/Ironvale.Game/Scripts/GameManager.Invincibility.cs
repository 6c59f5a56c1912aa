namespace Ironvale.Game;

// Scripted sequences that make the player untouchable count their holds here, beside the flag
// quests and demos set, so neither clears the other's protection.
public sealed partial class GameManager
{
    private int _invincibilityHolds;

    /// <summary>How many sequences now hold the player untouchable.</summary>
    public int InvincibilityHolds => _invincibilityHolds;

    /// <summary>No damage counts while the flag is set or any sequence holds.</summary>
    public bool IgnoresPlayerDamage => PlayerInvincible || _invincibilityHolds > 0;

    public void HoldInvincibility() => _invincibilityHolds++;

    public void ReleaseInvincibility()
    {
        if (_invincibilityHolds > 0) _invincibilityHolds--;
    }
}
