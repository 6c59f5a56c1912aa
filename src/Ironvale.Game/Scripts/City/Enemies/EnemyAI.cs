using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// An armed body on foot: it walks up to the player, stands and shoots while he is in its range
/// trigger, and walks on when he leaves. The shooting animation arms each shot; the next physics
/// step resolves it with one ray.
/// </summary>
public sealed class EnemyAI : Behaviour
{
    public const float ShotRange = 90f;
    private const float OffMeshLogEvery = 1f;

    public NavMeshAgent? AI;
    public Transform? GunBulletSpawner;
    public SceneObject? GunMuzzle, TargetLine, Gun;
    /// <summary>The shared impact sparks; one is taken for every hit.</summary>
    public HitEffectPool? GunHit;
    public int ShootDamage = 10;
    public int layerMask = Physics.DefaultRaycastLayers;
    public bool PoliceEnemy;
    public bool MobEnemy;
    public bool PatrolMode;

    private bool Once, OnceTriggerExit, OnceStayCalled, Shoot;
    private Animator? _animator;
    private LineRenderer? _tracer;
    private float _nextOffMeshLog = float.NegativeInfinity;

    public bool ShotArmed => Shoot;
    public bool Engaged => Once;

    public override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (layerMask == 0) Log.WarningOnce("enemy-mask:" + SceneObject.Name, $"Enemy '{SceneObject.Name}' shoots against an empty layer mask; it will never hit.");
    }

    public override void OnEnable()
    {
        AI ??= GetComponent<NavMeshAgent>();
        _tracer = TargetLine?.GetComponent<LineRenderer>();
    }

    public override void OnDisable()
    {
        Once = false;
        OnceTriggerExit = false;
        OnceStayCalled = false;
        Shoot = false;
    }

    public override void Update()
    {
        if (PatrolMode || AI == null || !AI.Enabled) return;
        var player = GameManager.Instance?.ActivePlayer;
        if (player == null) return;
        if (AI.IsOnNavMesh)
        {
            AI.SetDestination(player.Transform.Position);
        }
        else if (Time.UnscaledTime >= _nextOffMeshLog)
        {
            // It stands where it is but can still engage; only the line is throttled.
            _nextOffMeshLog = Time.UnscaledTime + OffMeshLogEvery;
            Log.Error("NOT ON NAVMESH");
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (PatrolMode || !IsPlayer(other) || Once) return;
        Engage();
    }

    public override void OnTriggerStay(Collider other)
    {
        if (PatrolMode || !IsPlayer(other)) return;
        var target = other.Transform.Position;
        target.Y = Transform.Position.Y;
        var to = target - Transform.Position;
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        if (AI != null) AI.Enabled = false;
        CheckTarget();
        if (PoliceEnemy) GameManager.Instance?.ResetWantedLevelTimer();
        if (!OnceStayCalled)
        {
            OnceStayCalled = true;
            Engage();
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (PatrolMode || !IsPlayer(other) || !(Once || !OnceTriggerExit)) return;
        if (AI != null) AI.Enabled = true;
        Once = false;
        OnceTriggerExit = true;
        _animator?.SetBool("Shooting", false);
    }

    private void Engage()
    {
        if (AI != null) AI.Enabled = false;
        Once = true;
        _animator?.SetBool("Shooting", true);
        if (PoliceEnemy) GameManager.Instance?.ResetWantedLevelTimer();
    }

    /// <summary>Called by the shooting animation: the flash shows and one shot is armed.</summary>
    public void ActivateGunMuzzle()
    {
        GunMuzzle?.SetActive(true);
        Shoot = true;
    }

    public void DeactivateGunMuzzle()
    {
        TargetLine?.SetActive(false);
        GunMuzzle?.SetActive(false);
    }

    /// <summary>Resolves an armed shot: a ray from the gun; only the player is hurt by it.</summary>
    public void CheckTarget()
    {
        if (!Shoot) return;
        Shoot = false;
        if (GunBulletSpawner == null)
        {
            Log.WarningOnce("enemy-gun:" + SceneObject.Name, $"Enemy '{SceneObject.Name}' has no bullet spawner; it cannot shoot.");
            return;
        }
        if (!Physics.Raycast(GunBulletSpawner.Position, GunBulletSpawner.Forward, out var hit, ShotRange, layerMask, QueryTriggerInteraction.Ignore)) return;
        if (!IsPlayer(hit.Collider)) return;
        GunHit?.Play(hit.Point);
        GameManager.Instance?.PlayerDamage(ShootDamage);
        EnemyShot.ShowTracer(TargetLine, _tracer, GunBulletSpawner.Position, hit.Point);
        if (PoliceEnemy) SoundManager.Instance?.PlayEnemyLaserShootSound();
        else SoundManager.Instance?.PlayEnemyShootSound();
    }

    private static bool IsPlayer(Collider? collider) => EnemyShot.IsPlayer(collider);
}
