using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>
/// A calm gangster's fuse: the player running into him, or his first wound, draws his gun and
/// turns him and his partner on the player. The partner joins as a supporter, so the chain stops.
/// </summary>
public sealed class AggressiveHitDetector : Behaviour, IBumpReceiver
{
    public bool CollisionDetected;
    public AggressiveHitDetector? PairGangster;
    public EnemyAI? EnemyIntelligence;
    public Transform? GunDrawTransform;
    public SceneObject? CrossHair;
    public bool SupportEnemy;
    public SceneObject? DangerCanvas;

    private Animator? _animator;
    private NavMeshAgent? _agent;
    private ParentPool? _gang;
    private EnemyHealth? _health;
    private Vector3 _holsterPosition;
    private Quaternion _holsterRotation = Quaternion.Identity;

    public override void Awake()
    {
        _animator = GetComponent<Animator>();
        _agent = GetComponent<NavMeshAgent>();
        EnemyIntelligence ??= GetComponent<EnemyAI>();
        var gun = EnemyIntelligence?.Gun;
        if (gun == null) return;
        _holsterPosition = gun.Transform.LocalPosition;
        _holsterRotation = gun.Transform.LocalRotation;
    }

    public override void OnCollisionEnter(Collision collision) => BumpEnter(collision.Collider);

    /// <summary>The player ran into him (a collision, or his bump volume).</summary>
    public void BumpEnter(Collider other)
    {
        if (CollisionDetected || !PlayerContact.Is(other)) return;
        ActivateAggressiveMode();
        CollisionDetected = true;
    }

    void IBumpReceiver.BumpStay(Collider other) { }

    void IBumpReceiver.BumpExit(Collider other) { }

    /// <summary>The first wound of a calm gangster; the same as being run into.</summary>
    public void ManualCollision()
    {
        if (CollisionDetected) return;
        ActivateAggressiveMode();
        CollisionDetected = true;
    }

    /// <summary>Lying dead (killed by the hit that provoked him) or off the street.</summary>
    public bool OutOfFight
    {
        get
        {
            if (!SceneObject.ActiveInHierarchy) return true;
            _health ??= GetComponent<EnemyHealth>();
            return _health != null && _health.IsDead;
        }
    }

    public void ActivateAggressiveMode()
    {
        // A gangster killed by his first wound still turns his partner, but his own body stays down.
        if (!OutOfFight) Arm();
        if (PairGangster != null) PairGangster.SupportEnemy = true;
        DangerCanvas?.SetActive(false);
        // Looked up here: the gang's link may be added after this component.
        _gang ??= GetComponent<ParentPool>();
        _gang?.MobTriggerPool?.DeactivateParticles();
        if (SupportEnemy || PairGangster == null || PairGangster.OutOfFight) return;
        PairGangster.CollisionDetected = true;
        PairGangster.ActivateAggressiveMode();
    }

    private void Arm()
    {
        var gun = EnemyIntelligence?.Gun;
        if (gun != null && GunDrawTransform != null)
        {
            gun.Transform.LocalPosition = GunDrawTransform.LocalPosition;
            gun.Transform.LocalRotation = GunDrawTransform.LocalRotation;
        }
        _animator?.SetTrigger("AggressiveMode");
        _animator?.SetBool("Shooting", true);
        if (_agent != null) _agent.Enabled = true;
        if (EnemyIntelligence != null)
        {
            EnemyIntelligence.PatrolMode = false;
            EnemyIntelligence.Enabled = true;
        }
    }

    /// <summary>Calm again after a death: the fuse re-armed, the gun put away, the warning sign shown.</summary>
    public void Calm()
    {
        CollisionDetected = false;
        SupportEnemy = false;
        var gun = EnemyIntelligence?.Gun;
        if (gun != null)
        {
            gun.Transform.LocalPosition = _holsterPosition;
            gun.Transform.LocalRotation = _holsterRotation;
        }
        DangerCanvas?.SetActive(true);
        CrossHair?.SetActive(false);
    }
}
