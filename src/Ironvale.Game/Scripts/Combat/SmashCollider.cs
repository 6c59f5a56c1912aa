/*
 * Gives LatchedDamageVolume the ground smash's tag and effects: the base calls Apply on enter and
 * stay contacts, and a true result latches the volume until it is disabled.
 */
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>The ground smash's volume: heavy damage to the first body it reaches, cars stopped where they stand.</summary>
public sealed class SmashCollider : LatchedDamageVolume
{
    public const string VolumeTag = "SmashCollider";

    public int SmashDamage = 200;

    protected override string OwnTag => VolumeTag;

    protected override bool Apply(Collider other, string tag, bool first)
    {
        int damage = Checked(SmashDamage, nameof(SmashDamage));
        switch (tag)
        {
            case HitBody.TrafficCar:
                KillPower(other, tag);
                var behavior = Need<TrafficCarBehavior>(other, tag);
                // Even the tutorial's hostile car unfolds under a smash.
                if (Convertible(behavior, evenInTutorial: true))
                {
                    // Conversion takes the place of the damage below, yet returning true still
                    // uses up this smash.
                    behavior!.ConvertToRobot();
                    return true;
                }
                Need<TrafficCarHealth>(other, tag)?.DealDamage(damage);
                if (first)
                {
                    var wheels = Need<TrafficCarWheelRotator>(other, tag);
                    if (wheels != null) wheels.WheelStop = true;
                }
                return true;
            // On a stay contact, a body with a droid but no EnemyHealth takes three times the
            // damage, 600 at the default 200.
            case HitBody.Enemy: HitEnemy(other, damage, first); return true;
            case HitBody.Npc: Need<CivilianHealth>(other, tag)?.DealDamage(damage); return true;
            case HitBody.Police: Need<PoliceCarHealth>(other, tag)?.DealDamage(damage); return true;
            // An unlisted tag, such as DummyCar, leaves the latch open for the next body.
            default: return false;
        }
    }
}
