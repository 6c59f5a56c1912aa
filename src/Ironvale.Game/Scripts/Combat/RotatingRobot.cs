using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>
/// A spinning attack's volume (the bike's back wheel in a drift): every physics step it hurts what
/// stays inside by its tag, then throws the bodies around it outward and up, once per step. Each
/// rigid body is thrown once however many colliders it has; the carrier never throws itself.
/// </summary>
public sealed class RotatingRobot : DamageVolume
{
    public const int CarDamage = 200;
    public const int Damage = 300;
    public const int BossDamage = 10000;
    public const float UpwardsModifier = 3f;
    private const int MaxColliders = 64;

    public float ExplosionRadius = 8f;
    public float ExplosionForce = 30_000f;

    private readonly Collider[] _near = new Collider[MaxColliders];
    private readonly HashSet<Rigidbody> _thrown = new(ReferenceEqualityComparer.Instance);
    private bool _explodedThisStep;

    public override void FixedUpdate()
    {
        base.FixedUpdate();
        _explodedThisStep = false;
    }

    public override void OnTriggerStay(Collider other)
    {
        if (HitBody.Counts(other)) HitByTag(other, other.SceneObject.Tag);
        if (_explodedThisStep) return;
        _explodedThisStep = true;
        Explode();
    }

    private void HitByTag(Collider other, string tag)
    {
        switch (tag)
        {
            case HitBody.TrafficCar:
                var car = Need<TrafficCarHealth>(other, tag);
                if (car != null && FirstHitThisStep(car)) car.DealDamage(CarDamage);
                break;
            case HitBody.Npc:
                var civilian = Need<CivilianHealth>(other, tag);
                if (civilian != null && FirstHitThisStep(civilian)) civilian.DealDamage(Damage);
                break;
            case HitBody.RobotEnemy: HitEnemy(Need<EnemyHealth>(other, tag), Damage); break;
            case HitBody.Enemy: HitFootEnemy(other); break;
            case HitBody.BotsAI:
                var bot = HitBody.FindUpToParent<CutMeshOnDeath>(other);
                if (bot == null) ReportMissing(tag, nameof(CutMeshOnDeath));
                else if (FirstHitThisStep(bot)) bot.TakeDamage(Damage, false);
                break;
            case HitBody.Police:
                var police = Need<PoliceCarHealth>(other, tag);
                if (police != null && FirstHitThisStep(police)) police.DealDamage(Damage);
                break;
            case HitBody.Dragon: HitEnemy(ParentEnemy(other, tag), Damage); break;
            case HitBody.BossEnemy: HitEnemy(ParentEnemy(other, tag), BossDamage); break;
        }
    }

    // A gangster, else a quest robot (never a street droid), else only a quest gunman.
    private void HitFootEnemy(Collider other)
    {
        var enemy = HitBody.Find<EnemyHealth>(other);
        if (HitBody.Find<ParentPool>(other) != null)
        {
            HitEnemy(enemy, Damage);
            return;
        }
        var droid = HitBody.Find<CutMeshOnDeath>(other);
        if (droid != null)
        {
            if (!droid.isDroid && FirstHitThisStep(droid)) droid.TakeDamage(Damage, false);
            return;
        }
        if (enemy != null && enemy.QuestEnemy) HitEnemy(enemy, Damage);
    }

    private EnemyHealth? ParentEnemy(Collider other, string tag)
    {
        var enemy = HitBody.FindUpToParent<EnemyHealth>(other);
        if (enemy == null) ReportMissing(tag, nameof(EnemyHealth));
        return enemy;
    }

    private void HitEnemy(EnemyHealth? enemy, int damage)
    {
        if (enemy != null && FirstHitThisStep(enemy)) enemy.DealDamage(damage);
    }

    /// <summary>One overlap query; each rigid body near the centre is thrown once, the carrier's own never.</summary>
    private void Explode()
    {
        float radius = Checked(ExplosionRadius, nameof(ExplosionRadius));
        float force = Checked(ExplosionForce, nameof(ExplosionForce));
        if (radius <= 0f || force <= 0f) return;
        var centre = Transform.Position;
        int count = Physics.OverlapSphereNonAlloc(centre, radius, _near, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        _thrown.Clear();
        for (int i = 0; i < count; i++)
        {
            var body = _near[i].AttachedRigidbody;
            _near[i] = null!;
            if (body == null || Transform.IsChildOf(body.Transform) || !_thrown.Add(body)) continue;
            body.AddExplosionForce(force, centre, radius, UpwardsModifier);
        }
    }
}
