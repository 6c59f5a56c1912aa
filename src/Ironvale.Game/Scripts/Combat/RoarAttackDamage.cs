/*
 * Deals a special attack's damage on trigger entry, choosing the effect by the tag of the touched
 * collider's object. OnTriggerEnter drops triggers and disabled colliders, handles pedestrians,
 * enemies and dummy cars itself, and passes traffic and police cars to HitCar and HitPolice.
 * Nothing latches between entries; the one gate is FirstHitThisStep, asked per health component
 * before its damage is dealt.
 */
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>
/// A special attack's sphere: every body it sweeps over is hit as it enters, each time it enters.
/// A body's colliders enter together; its health takes one hit for them.
/// </summary>
public sealed class RoarAttackDamage : DamageVolume
{
    public int Damage = 400;

    public override void OnTriggerEnter(Collider other)
    {
        if (!HitBody.Counts(other)) return;
        int damage = Checked(Damage, nameof(Damage));
        string tag = other.SceneObject.Tag;
        switch (tag)
        {
            case HitBody.TrafficCar: HitCar(other, tag, damage); break;
            case HitBody.Npc:
                var civilian = Need<CivilianHealth>(other, tag);
                // Gates the effects as well as the damage: three colliders of one pedestrian
                // entering in the same step cost 400 once, not 1200. With no health found, the two
                // calls below still run.
                if (civilian != null && !FirstHitThisStep(civilian)) return;
                KillPower(other, tag);
                Blood(other);
                civilian?.DealDamage(damage);
                break;
            case HitBody.Police: HitPolice(other, tag, damage); break;
            case HitBody.Enemy:
                var enemy = HitBody.Find<EnemyHealth>(other);
                var droid = HitBody.Find<CutMeshOnDeath>(other);
                // The two pools are gated separately, so a body carrying both loses damage from
                // each.
                if (enemy != null && FirstHitThisStep(enemy)) enemy.DealDamage(damage);
                if (droid != null && FirstHitThisStep(droid)) droid.TakeDamage(damage, true);
                break;
            case HitBody.DummyCar:
                var dummy = Need<TrafficCarHealth>(other, tag);
                if (dummy != null && !FirstHitThisStep(dummy)) return;
                Clank();
                dummy?.DealDamage(damage);
                Spin(other, tag, dummy);
                break;
        }
    }

    private void HitCar(Collider other, string tag, int damage)
    {
        var health = Need<TrafficCarHealth>(other, tag);
        // Asked before conversion and release too, so a second collider in the same step cannot
        // repeat either.
        if (health != null && !FirstHitThisStep(health)) return;
        Clank();
        KillPower(other, tag);
        var behavior = Need<TrafficCarBehavior>(other, tag);
        if (Convertible(behavior))
        {
            behavior!.ConvertToRobot();
            return;
        }
        if (health == null) return;
        if (OfficerInside(health))
        {
            ReleaseOfficer(other, tag, health);
            return;
        }
        health.DealDamage(damage);
        Spin(other, tag, health);
        Need<TrafficCarWheelRotator>(other, tag)?.ToggleWheelPower(false);
    }

    private void HitPolice(Collider other, string tag, int damage)
    {
        var health = Need<PoliceCarHealth>(other, tag);
        if (health != null && !FirstHitThisStep(health)) return;
        health?.DealDamage(damage);
        var car = HitBody.Find<PoliceCarAI>(other);
        // The damage is already dealt by now; a car without PoliceCarAI gets no clank, and one
        // whose PoliceOut is false clanks but does not spin.
        if (car == null) return;
        Clank();
        if (!car.PoliceOut) return;
        health?.TurnOnForceCollision();
        ClearConstraints(Need<Rigidbody>(other, tag));
        Clank();
    }

    private void Spin(Collider other, string tag, TrafficCarHealth? health)
    {
        health?.TurnOnForceCollision();
        ClearConstraints(Need<Rigidbody>(other, tag));
    }
}
