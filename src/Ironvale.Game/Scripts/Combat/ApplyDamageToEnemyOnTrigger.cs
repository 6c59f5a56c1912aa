/*
 * Turns a trigger contact into harm by switching on the tag of the object touched, finding the
 * matching health component and passing it a fixed damage or, for a civilian, a blow direction;
 * other tags do nothing.
 */
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>A contact attack's volume (the wolf's bite, the bike rider's blows): fixed damage to whatever it meets.</summary>
public sealed class ApplyDamageToEnemyOnTrigger : DamageVolume
{
    /// <summary>
    /// A traffic car at its default 30 health falls to -170, so one contact wrecks it.
    /// </summary>
    public const int CarDamage = 200;
    /// <summary>
    /// Also used for police cars, so changing it alters both.
    /// </summary>
    public const int EnemyDamage = 300;

    public override void OnTriggerEnter(Collider other)
    {
        if (!HitBody.Counts(other)) return;
        string tag = other.SceneObject.Tag;
        switch (tag)
        {
            case HitBody.TrafficCar:
                var car = Need<TrafficCarHealth>(other, tag);
                // The check gets the health component, not the collider, so two colliders of one
                // car name the same target.
                if (car != null && FirstHitThisStep(car)) car.DealDamage(CarDamage);
                break;
            case HitBody.Npc:
                var civilian = Need<CivilianHealth>(other, tag);
                if (civilian != null && FirstHitThisStep(civilian)) civilian.DieFromExternalForce(BlowDirection());
                break;
            case HitBody.Enemy:
                var enemy = HitBody.Find<EnemyHealth>(other);
                var droid = HitBody.Find<CutMeshOnDeath>(other);
                // Enemy and droid are tested separately: an object carrying both components can
                // take damage on each.
                if (enemy != null && FirstHitThisStep(enemy)) enemy.DealDamage(EnemyDamage);
                if (droid != null && FirstHitThisStep(droid)) droid.TakeDamage(EnemyDamage, false);
                break;
            case HitBody.Police:
                var police = Need<PoliceCarHealth>(other, tag);
                if (police != null && FirstHitThisStep(police)) police.DealDamage(EnemyDamage);
                break;
        }
    }
}
