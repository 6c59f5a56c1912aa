using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>The kicks' and punches' volume: damage and knock-back, a car spun away, a pedestrian thrown.</summary>
public sealed class KickCollider : LatchedDamageVolume
{
    public const string VolumeTag = "KickCollider";

    /// <summary>The push: a body gains KickStrength × 1.12 × one physics step / its mass in speed.</summary>
    public float KickStrength = 300_000f;
    public int KickDamage = 80;

    protected override string OwnTag => VolumeTag;

    protected override bool Apply(Collider other, string tag, bool first)
    {
        switch (tag)
        {
            case HitBody.TrafficCar: HitCar(other, tag, first); return true;
            case HitBody.Npc:
                Log.Info("HUMAN KICK");
                KillPower(other, tag);
                Blood(other);
                Need<CivilianHealth>(other, tag)?.DieFromExternalForce(BlowDirection());
                return true;
            case HitBody.Police: HitPolice(other, tag, first); return true;
            case HitBody.Enemy: HitEnemy(other, Damage, first); return true;
            case HitBody.DummyCar:
                Clank();
                var health = Need<TrafficCarHealth>(other, tag);
                health?.DealDamage(Damage);
                KnockBack(other, tag, health);
                return true;
            default: return false;
        }
    }

    private int Damage => Checked(KickDamage, nameof(KickDamage));

    private void HitCar(Collider other, string tag, bool first)
    {
        Clank();
        KillPower(other, tag);
        var behavior = Need<TrafficCarBehavior>(other, tag);
        var health = Need<TrafficCarHealth>(other, tag);
        if (Convertible(behavior))
        {
            behavior!.ConvertToRobot();
            return;
        }
        if (OfficerInside(health))
        {
            if (first) ReleaseOfficer(other, tag, health!);
            return;
        }
        health?.DealDamage(Damage);
        KnockBack(other, tag, health);
        var wheels = Need<TrafficCarWheelRotator>(other, tag);
        if (wheels != null) wheels.WheelStop = true;
    }

    private void HitPolice(Collider other, string tag, bool first)
    {
        Need<PoliceCarHealth>(other, tag)?.DealDamage(Damage);
        var car = HitBody.Find<PoliceCarAI>(other);
        if (car == null) return;
        if (first) Clank();
        if (!car.PoliceOut) return;
        var body = Need<Rigidbody>(other, tag);
        // The spin makes the driven body dynamic first, so the push is not lost on it.
        HitBody.Find<PoliceCarHealth>(other)?.TurnOnForceCollision();
        ClearConstraints(body);
        Push(body, Checked(KickStrength, nameof(KickStrength)));
        Clank();
    }

    /// <summary>Spin, constraints off and the push; the spin comes first because it makes a driven (kinematic) body dynamic.</summary>
    private void KnockBack(Collider other, string tag, TrafficCarHealth? health)
    {
        var body = Need<Rigidbody>(other, tag);
        health?.TurnOnForceCollision();
        ClearConstraints(body);
        Push(body, Checked(KickStrength, nameof(KickStrength)));
    }
}
