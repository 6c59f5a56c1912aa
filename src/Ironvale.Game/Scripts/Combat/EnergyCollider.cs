/*
 * Decides by tag what a contact with the energy ball does to a car, enemy, civilian or police car.
 * Apply returns true once a contact counts as taken, even if the body lacks the needed component,
 * and false for other tags and for a first contact with an enemy that has no EnemyHealth.
 */
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>The energy ball's volume: it stalls a car's engine and drains whatever it strikes.</summary>
public sealed class EnergyCollider : LatchedDamageVolume
{
    public const string VolumeTag = "EnergyCollider";

    public int EnergyDamage = 100;

    protected override string OwnTag => VolumeTag;

    protected override bool Apply(Collider other, string tag, bool first)
    {
        // A negative amount becomes 0, since subtracting it from a civilian's health below would
        // heal.
        int damage = Checked(EnergyDamage, nameof(EnergyDamage));
        switch (tag)
        {
            case HitBody.TrafficCar:
                var driver = Need<CharacterNavigationController>(other, tag);
                if (driver != null) driver.EngineRunning = false;
                var behavior = Need<TrafficCarBehavior>(other, tag);
                // Unfolding replaces the hit: the car loses its engine but takes no damage and
                // keeps its wheel power.
                if (Convertible(behavior))
                {
                    behavior!.ConvertToRobot();
                    return true;
                }
                Need<TrafficCarHealth>(other, tag)?.DealDamage(damage);
                if (first) Need<TrafficCarWheelRotator>(other, tag)?.ToggleWheelPower(false);
                return true;
            case HitBody.Enemy: return HitArmedEnemyFirst(other, damage, first);
            case HitBody.Npc:
                var civilian = Need<CivilianHealth>(other, tag);
                if (civilian == null) return true;
                civilian.Health -= damage;
                if (civilian.Health <= 0) civilian.Die();
                return true;
            case HitBody.Police: Need<PoliceCarHealth>(other, tag)?.DealDamage(damage); return true;
            default: return false;
        }
    }

    // The ball goes through a droid as it arrives: only an armed enemy takes the first contact.
    private static bool HitArmedEnemyFirst(Collider other, int damage, bool first)
    {
        // Find rather than Need, because an enemy without EnemyHealth is an expected case here and
        // not a missing piece to report.
        var enemy = HitBody.Find<EnemyHealth>(other);
        if (first)
        {
            if (enemy == null) return false;
            enemy.DealDamage(damage);
            return true;
        }
        // With the default 100, a droid takes nothing at first and 300 on a later contact.
        if (enemy != null) enemy.DealDamage(damage);
        else HitBody.Find<CutMeshOnDeath>(other)?.TakeDamage(3f * damage, false);
        return true;
    }
}
