using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game;

/// <summary>
/// An armed enemy's health: the bar, the death (ragdoll, effect, reward, wanted points, one
/// pickup), the reuse 3.1 s later, and the quiet leave that takes a body off the street unpaid.
/// A body returns what it holds (its police place, its pool) exactly once.
/// </summary>
public sealed class EnemyHealth : Behaviour, IShooterHitReceiver
{
    public const float ResetDelay = 3.1f;
    public const float DestroyDelay = 3f;

    public int Health = 100;
    public int _Health;
    public int LifeValue = 30;
    public int DeathPoints = 100;
    public SceneObject? DeathDoll, DeathEffect;
    public List<MeshRenderer> CharacterMeshes = new();
    public EnemyAI? EnemyArtificialIntelligence;
    public SceneObject? specialAttackImpactParticles;
    public Image? HealthBar;
    public SceneObject? EnemyRangeSphere;
    public bool PoolableEnemy = true;
    public bool PoliceEnemy, QuestEnemy, PoliceRobotEnemy, MobsterEnemy;
    public bool Hit;
    private bool Dead;

    /// <summary>The police place this body holds, if it was sent out with one.</summary>
    public PolicePlace? Place;
    /// <summary>The quest pool this body was taken from; it goes back there, whatever quest is current.</summary>
    public List<SceneObject>? QuestPool;

    private Animator? _animator;
    private Rigidbody? _body;
    private bool _bodyKinematic;
    private NavMeshAgent? _agent;
    private CapsuleCollider? _capsule;
    private SphereCollider? _range;
    private ActivateEnemyAI? _activator;
    private string? _placePool;
    private Action? _reset;
    private bool _started;
    private AggressiveHitDetector? _detector;
    private ParentPool? _gang;

    public bool IsDead => Dead;

    public override void Awake()
    {
        _animator = GetComponent<Animator>();
        _body = GetComponent<Rigidbody>();
        _bodyKinematic = _body?.IsKinematic ?? false;
        _agent = GetComponent<NavMeshAgent>();
        _capsule = GetComponent<CapsuleCollider>();
        _range = (EnemyRangeSphere ?? SceneObject).GetComponent<SphereCollider>();
        EnemyArtificialIntelligence ??= GetComponent<EnemyAI>();
        _reset = Reset;
    }

    public override void Start()
    {
        if (_started) return;
        _started = true;
        _Health = Health;
    }

    public void OnHit(ShooterHit hit)
    {
        if (Dead) return;
        DealDamage(hit.WholeDamage);
    }

    public void DealDamage(int damage)
    {
        // A body that has left the street (reset or gone quietly) takes no more hits.
        if (!SceneObject.ActiveInHierarchy) return;
        if (!_started) Start();
        Health -= damage;
        specialAttackImpactParticles?.SetActive(true);
        if (HealthBar != null) HealthBar.FillAmount = _Health > 0 ? Math.Clamp((float)Health / _Health, 0f, 1f) : 0f;
        if (Health <= 0) Die();
        // A gangster counts as provoked even by a fatal hit: his partner and his gang turn on the player.
        if (MobsterEnemy && !Hit)
        {
            ProvokeGang();
            Hit = true;
        }
    }

    /// <summary>Turns the gangster and his partner on the player, and his gang spot to fighting.</summary>
    private void ProvokeGang()
    {
        _detector ??= GetComponent<AggressiveHitDetector>();
        _gang ??= GetComponent<ParentPool>();
        _detector?.ManualCollision();
        _gang?.MobTriggerPool?.Trigger?.DeactivateTriggerManually();
    }

    public void Die()
    {
        // Once only; and a body already off the street (reset, or gone quietly) cannot die.
        if (Dead || !SceneObject.ActiveInHierarchy) return;
        Dead = true;
        SoundManager.Instance?.PlayDieSound();
        var gm = GameManager.Instance;
        gm?.RegisterEnemyKill(DeathPoints);
        if (DeathEffect != null)
        {
            DeathEffect.Transform.Position = Transform.Position;
            DeathEffect.Transform.Rotation = Transform.Rotation;
        }
        HideBody();
        DeathDoll?.SetActive(true);
        DeathEffect?.SetActive(true);
        gm?.IncreaseWantedLevel(LifeValue);
        if (!PoolableEnemy) EngineObject.Destroy(SceneObject, DestroyDelay);
        if (PoliceEnemy && gm != null) gm.PolicePoolListE.Remove(SceneObject);
        if (QuestEnemy) gm?.RegisterQuestEnemyKill(Transform);
        ReturnPlace(gm);
        Invoke(_reset!, ResetDelay);
        if (Rand.Range(0, 2) == 1) AmmoCounter.Instance?.ActivateAmmoPickUp(Transform);
        else gm?.ActivateHealthPickUp(Transform);
    }

    /// <summary>
    /// The body leaves the street unseen (the police were evaded): hidden as at death, but nothing
    /// is paid, no cry, no points, no pickup. It gives back its place and pool at once.
    /// </summary>
    public void LeaveQuietly()
    {
        if (Dead || !SceneObject.ActiveInHierarchy) return;
        Dead = true;
        HideBody();
        ReturnPlace(GameManager.Instance);
        Reset();
    }

    public void Reset()
    {
        // A body sent back before its first frame keeps its authored health.
        if (!_started) Start();
        CancelInvoke(_reset!);
        if (_animator != null) _animator.Enabled = true;
        if (_range != null) _range.Enabled = true;
        if (_body != null) _body.IsKinematic = _bodyKinematic;
        if (_agent != null) _agent.Enabled = true;
        if (_capsule != null) _capsule.Enabled = true;
        EnemyArtificialIntelligence?.Gun?.SetActive(true);
        DeathDoll?.SetActive(false);
        DeathEffect?.SetActive(false);
        Health = _Health;
        var gm = GameManager.Instance;
        // The token decides: a body sent out from pool E goes back there, whatever its flags say.
        if (_placePool == PolicePlace.PoolE && gm != null && !gm.PolicePoolListE.Contains(SceneObject))
            gm.PolicePoolListE.Add(SceneObject);
        _placePool = null;
        for (int i = 0; i < CharacterMeshes.Count; i++) CharacterMeshes[i].Enabled = true;
        Dead = false;
        if (PoolableEnemy) ReturnToPool();
        // Looked up here: the waking component may be added after this one.
        _activator ??= GetComponent<ActivateEnemyAI>();
        _activator?.ActivateAI(false);
        // A robot officer's brawler is off until his car lets him out again.
        if (TryGetComponent<Platform.FightingEnemyAI.BrawlerEnemyAI>(out var brawler)) brawler.Enabled = false;
        SceneObject.SetActive(false);
    }

    private void ReturnToPool()
    {
        if (QuestEnemy)
        {
            if (QuestPool == null) Log.WarningOnce("enemy-pool:" + SceneObject.Name, $"Quest enemy '{SceneObject.Name}' has no pool to go back to; it stays inactive.");
            else if (!QuestPool.Contains(SceneObject)) QuestPool.Add(SceneObject);
        }
        else if (MobsterEnemy)
        {
            _detector ??= GetComponent<AggressiveHitDetector>();
            _gang ??= GetComponent<ParentPool>();
            _detector?.Calm();
            _gang?.MobTriggerPool?.RegisterPoolDeath();
            if (EnemyArtificialIntelligence != null) EnemyArtificialIntelligence.PatrolMode = true;
            Hit = false;
        }
    }

    private void HideBody()
    {
        for (int i = 0; i < CharacterMeshes.Count; i++) CharacterMeshes[i].Enabled = false;
        if (_animator != null) _animator.Enabled = false;
        if (_range != null) _range.Enabled = false;
        if (_body != null) _body.IsKinematic = true;
        if (_agent != null) _agent.Enabled = false;
        if (_capsule != null) _capsule.Enabled = false;
        var ai = EnemyArtificialIntelligence;
        if (ai == null) return;
        ai.GunMuzzle?.SetActive(false);
        ai.TargetLine?.SetActive(false);
        ai.Gun?.SetActive(false);
    }

    private void ReturnPlace(GameManager? gm)
    {
        if (Place == null) return;
        _placePool = Place.Pool;
        gm?.ReturnPolicePlace(Place);
        Place = null;
        gm?.SpawnPoliceCars();
    }
}
