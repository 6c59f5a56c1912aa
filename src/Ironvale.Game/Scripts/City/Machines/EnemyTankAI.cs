using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>
/// A tank: it drives after the player, stops in range, turns its body to him and shoots. Gun
/// hits come first; once more than <see cref="WeaponSwitchAfterShotsHit"/> have landed, the next
/// hit is a shell instead. Only hits on the player count.
/// </summary>
public sealed class EnemyTankAI : ChasingMachine
{
    public const float ShotRange = 90f;

    public EffectPool? Missile;
    public int WeaponSwitchAfterShotsHit = 3;

    private bool WeaponIterator;
    private int WeaponIteratorCount;

    /// <summary>The next hit is a shell.</summary>
    public bool MissileNext => WeaponIterator;
    public int GunHitsSinceMissile => WeaponIteratorCount;

    protected override float RayLength => ShotRange;
    protected override bool TurnsUpright => true;

    protected override void OnPlayerHit(RaycastHit hit)
    {
        if (WeaponIterator)
        {
            MissileTurn(Missile);
            WeaponIterator = false;
            return;
        }
        GunTurn(hit);
        WeaponIteratorCount++;
        if (WeaponIteratorCount <= WeaponSwitchAfterShotsHit) return;
        WeaponIterator = true;
        WeaponIteratorCount = 0;
    }
}
