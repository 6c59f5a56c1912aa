using Ironvale.Engine.Audio;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game;

/// <summary>
/// A machine's health: shot down it explodes, burns and is cleared away 3 s later; a flying
/// enemy is replaced 0.75 s after its fall and goes back to the flying pool. No reward and no
/// wanted points. A body the flying spawner did not send (the city's own tank and helicopter)
/// only switches its attacker off and is put away; the count and the pool are not its business.
/// </summary>
public sealed class FlyingTankHealth : Behaviour, IShooterHitReceiver
{
    public const float ExplosionForce = 199_999f;
    public const float ExplosionRadius = 11f;
    public const float AvengeDelay = 0.75f;
    public const float ResetDelay = 3f;

    public int Health = 100;
    public int _Health;
    public MeshRenderer? BodyMesh;
    public Material? DeathMaterial, OriginalBodyMaterial;
    public SceneObject? DeathExplosion;
    /// <summary>Played on the body's own sound source when it is shot down.</summary>
    public AudioClip? DeathSound;
    /// <summary>The range trigger; the first sphere collider under the body when not set.</summary>
    public SphereCollider? RangeSphere;

    private bool IsDead;
    private bool _counted;
    private BoxCollider? _box;
    private Rigidbody? _body;
    private bool _bodyKinematic;
    private NavMeshAgent? _agent;
    private AudioSource? _source;
    private MachineGunner? _attacker;
    private FlyingEnemyAI? _flyer;
    private readonly Action _avenge, _reset;

    // Made with the component (with the scene), not when the pooled unit first wakes in play.
    public FlyingTankHealth()
    {
        _avenge = Avenge;
        _reset = ResetCar;
    }

    public bool Wrecked => IsDead;
    /// <summary>Sent by the flying spawner and still counted among the flyers out.</summary>
    public bool Counted => _counted;

    public override void Awake()
    {
        _Health = Health;
        if (BodyMesh != null) OriginalBodyMaterial ??= BodyMesh.Material;
        RangeSphere ??= SceneObject.GetComponentInChildren<SphereCollider>(includeInactive: true);
        _box = GetComponent<BoxCollider>();
        _body = GetComponent<Rigidbody>();
        _bodyKinematic = _body?.IsKinematic ?? false;
        _agent = GetComponent<NavMeshAgent>();
        _source = GetComponent<AudioSource>();
        _attacker = GetComponent<MachineGunner>();
        _flyer = _attacker as FlyingEnemyAI;
    }

    public void OnHit(ShooterHit hit)
    {
        if (IsDead) return;
        DealDamage(hit.WholeDamage);
    }

    public void DealDamage(int damage)
    {
        if (IsDead || !SceneObject.ActiveInHierarchy) return;
        Health -= damage;
        CheckDeath();
    }

    public void CheckDeath()
    {
        if (Health <= 0) Dead();
    }

    /// <summary>The spawner sent this body out and counted it; it lowers the count once.</summary>
    internal void MarkSent() => _counted = true;

    public void Dead()
    {
        if (IsDead) return;
        DeathExplosion?.SetActive(true);
        _source?.PlayOneShot(DeathSound);
        if (_body != null)
        {
            // A driven body turns dynamic for the blast; a weightless flyer drifts on burning.
            _body.IsKinematic = false;
            _body.AddExplosionForce(ExplosionForce, Transform.Position, ExplosionRadius);
        }
        if (BodyMesh != null && DeathMaterial != null) BodyMesh.Material = DeathMaterial;
        if (RangeSphere != null) RangeSphere.Enabled = false;
        if (_flyer != null) _flyer.PlayerFound = false;
        if (_attacker != null) _attacker.Enabled = false;
        if (_agent != null) _agent.Enabled = false;
        if (_box != null) _box.Enabled = false;
        IsDead = true;
        LowerCount();
        if (_flyer != null) Invoke(_avenge, AvengeDelay);
        Invoke(_reset, ResetDelay);
    }

    public void Avenge()
    {
        Log.InfoToFile("AVenge Called");
        GameManager.Instance?.SpawnFlyingEnemies();
    }

    /// <summary>Whole again, back in the flying pool (a flyer, once) and put away.</summary>
    public void ResetCar()
    {
        CancelInvoke(_reset);
        if (BodyMesh != null && OriginalBodyMaterial != null) BodyMesh.Material = OriginalBodyMaterial;
        DeathExplosion?.SetActive(false);
        Health = _Health;
        if (RangeSphere != null) RangeSphere.Enabled = true;
        if (_attacker != null) _attacker.Enabled = true;
        if (_box != null) _box.Enabled = true;
        if (_agent != null) _agent.Enabled = true;
        if (_body != null) _body.IsKinematic = _bodyKinematic;
        if (_source != null) _source.Enabled = true;
        var gm = GameManager.Instance;
        if (_flyer != null && gm != null && !gm.FlyingEnemyPool.Contains(SceneObject)) gm.FlyingEnemyPool.Add(SceneObject);
        IsDead = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Leaves the fight at once: no explosion and no replacement.</summary>
    public void DeadWithoutFight()
    {
        if (IsDead) return;
        IsDead = true;
        LowerCount();
        ResetCar();
    }

    private void LowerCount()
    {
        if (!_counted) return;
        _counted = false;
        GameManager.Instance?.FlyingEnemyLeft();
    }
}
