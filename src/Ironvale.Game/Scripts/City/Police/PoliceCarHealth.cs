using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game;

/// <summary>
/// A police unit's health (car, transformer, tank or helicopter): smoke as it is hurt, the blast,
/// the helicopter's fall, one pickup, and the return to its pool 3 s later, or at once when it
/// gives up or is evaded. The unit owns one police place and gives it back once per trip. Its body
/// is kinematic while it drives and dynamic for the blast, the spin and the fall.
/// </summary>
public sealed class PoliceCarHealth : Behaviour, IShooterHitReceiver
{
    public const float ExplosionForce = 199_999f;
    public const float ExplosionRadius = 11f;
    public const float FallForce = 1_500_000f;
    public const float ResetDelay = 3f;
    public const float RotorSpeed = 359f;

    public int Health = 150;
    public int _Health;
    public int LowHealth;
    public int LifeValue = 60;
    public SceneObject? LightSmoke, HeavySmoke, DeathExplosion;
    public List<SceneObject> Wheels = new(), Doors = new();
    public MeshRenderer? BodyMesh;
    public Material? DeathMaterial, OriginalBodyMaterial;
    public bool PoliceCar, TankCar, Helicopter, TransformerCar;
    public int PoolNumber;
    public bool IsDead;
    public Rotator? HeliCopterRotator;
    public SceneObject? EnemyRangeSphere;
    public bool ForceCollision;
    public float Turn, TurnMultiplier;
    public int Randomizer;

    private PolicePlace? _place;
    private Rigidbody? _body;
    private NavMeshAgent? _agent;
    private Animator? _animator;
    private AudioSource? _source;
    private PoliceCarAI? _car;
    private EnemyTankAI? _tank;
    private EnemyHelicopterAI? _helicopter;
    private Collider? _range;
    private Vector3 _scale = Vector3.One;
    private Action? _resetCar, _resetForceCollision;

    /// <summary>The unit's own police place, made once.</summary>
    public PolicePlace Place => _place ??= new PolicePlace(PoolName(PoolNumber), SceneObject, GameManager.Instance?.PoolOfLevel(PoolNumber));

    public override void Awake()
    {
        _Health = Health;
        LowHealth = Health / 3;
        if (BodyMesh != null) OriginalBodyMaterial ??= BodyMesh.Material;
        _scale = Transform.LocalScale;
        _body = GetComponent<Rigidbody>();
        _agent = GetComponent<NavMeshAgent>();
        _animator = GetComponent<Animator>();
        _source = GetComponent<AudioSource>();
        _car = GetComponent<PoliceCarAI>();
        _tank = GetComponent<EnemyTankAI>();
        _helicopter = GetComponent<EnemyHelicopterAI>();
        _range = EnemyRangeSphere?.GetComponent<Collider>();
        _resetCar = ResetCar;
        _resetForceCollision = ResetForceCollision;
        if (PoolNumber < 1 || PoolNumber > 5) Log.WarningOnce("police-pool:" + SceneObject.Name, $"Police unit '{SceneObject.Name}' has pool number {PoolNumber}; it will not be pooled again.");
    }

    public void OnHit(ShooterHit hit)
    {
        if (IsDead) return;
        DealDamage(hit.WholeDamage);
    }

    public void DealDamage(int damage)
    {
        // A wreck, or a unit off the street, takes no more hits.
        if (IsDead || !SceneObject.ActiveInHierarchy) return;
        Health -= damage;
        ManageSmoke();
        CheckDeath();
    }

    public void CheckDeath()
    {
        if (Health <= 0) Dead();
    }

    public void ManageSmoke() => VehicleDamage.ShowSmoke(LightSmoke, HeavySmoke, Health, LowHealth);

    public void ToggleWheelsAndDoors(bool state)
    {
        for (int i = 0; i < Wheels.Count; i++) Wheels[i].SetActive(state);
        for (int i = 0; i < Doors.Count; i++) Doors[i].SetActive(state);
    }

    public void Dead()
    {
        if (IsDead) return;
        LightSmoke?.SetActive(false);
        HeavySmoke?.SetActive(false);
        DeathExplosion?.SetActive(true);
        if (_body != null)
        {
            _body.IsKinematic = false;
            _body.AddExplosionForce(ExplosionForce, Transform.Position, ExplosionRadius);
        }
        if (BodyMesh != null && DeathMaterial != null) BodyMesh.Material = DeathMaterial;
        if (!Helicopter) ToggleWheelsAndDoors(false);
        if (_range != null) _range.Enabled = false;
        if (_agent != null) _agent.Enabled = false;
        if (TankCar)
        {
            if (_animator != null) _animator.Enabled = false;
            if (_tank != null) _tank.Enabled = false;
        }
        else if (!Helicopter)
        {
            if (_car != null) _car.Enabled = false;
            if (_animator != null) _animator.Enabled = false;
        }
        var gm = GameManager.Instance;
        gm?.IncreaseWantedLevel(LifeValue);
        if (Helicopter) Fall(gm);
        IsDead = true;
        gm?.PoolOfLevel(PoolNumber)?.Remove(SceneObject);
        if (!Helicopter)
        {
            if (Rand.Range(0, 2) == 1) AmmoCounter.Instance?.ActivateAmmoPickUp(Transform);
            else gm?.ActivateHealthPickUp(Transform);
        }
        Invoke(_resetCar!, ResetDelay);
    }

    /// <summary>A downed helicopter drops with its rotor stopped, pushed away from the player and spinning.</summary>
    private void Fall(GameManager? gm)
    {
        if (_helicopter != null) _helicopter.Enabled = false;
        if (HeliCopterRotator != null) HeliCopterRotator.Speed = 0f;
        if (_body != null)
        {
            _body.UseGravity = true;
            _body.Constraints = RigidbodyConstraints.None;
            var away = gm?.ActivePlayer?.Transform.Forward ?? Vector3.Zero;
            _body.AddForce((away + new Vector3(0f, 0.5f, -0.1f)) * FallForce, ForceMode.Force);
        }
        TurnOnForceCollision();
    }

    /// <summary>Leaves play at once: no blast, no points, no pickup.</summary>
    public void DeadWithoutFight()
    {
        if (IsDead) return;
        IsDead = true;
        ResetCar();
    }

    /// <summary>The knock-back: a second of spin; a helicopter spins about its own up axis, 25 times harder.</summary>
    public void TurnOnForceCollision()
    {
        ForceCollision = true;
        VehicleDamage.DrawSpin(out Turn, out TurnMultiplier, out Randomizer);
        if (Helicopter)
        {
            Turn *= 5f;
            TurnMultiplier *= 5f;
        }
        if (_body != null) _body.IsKinematic = false;
        Invoke(_resetForceCollision!, 1f);
    }

    public void ResetForceCollision()
    {
        ForceCollision = false;
        // A unit that survived the spin drives on, its body following the agent again.
        if (!IsDead && _body != null) VehicleDamage.Settle(_body, Transform);
    }

    public override void FixedUpdate()
    {
        if (!ForceCollision || _body == null) return;
        var axis = Helicopter ? Transform.Up : VehicleDamage.SpinAxis(Transform, Randomizer);
        _body.AddTorque(axis * (Turn * TurnMultiplier), ForceMode.Impulse);
    }

    /// <summary>
    /// Back to the pool: whole, at its authored scale, its driver reset and its officers dismissed,
    /// put away, then its place given back (which sends the next unit). A place its robot officer
    /// holds comes back with the robot, and the car rejoins its pool then.
    /// </summary>
    public void ResetCar()
    {
        CancelInvoke();
        ForceCollision = false;
        bool handedOff = _car != null && _car.PlaceHandedOff;
        if (_body != null)
        {
            VehicleDamage.Settle(_body, Transform);
            if (PoliceCar || TransformerCar) _body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        }
        if (BodyMesh != null && OriginalBodyMaterial != null) BodyMesh.Material = OriginalBodyMaterial;
        DeathExplosion?.SetActive(false);
        LightSmoke?.SetActive(false);
        HeavySmoke?.SetActive(false);
        if (!Helicopter) ToggleWheelsAndDoors(true);
        Health = _Health;
        if (_range != null) _range.Enabled = true;
        Transform.LocalScale = _scale;
        if (_agent != null) _agent.Enabled = true;
        if (_car != null) _car.ResetDriver();
        if (_tank != null) _tank.Enabled = true;
        if (_helicopter != null)
        {
            if (_body != null) _body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            _helicopter.Enabled = true;
        }
        if (_source != null) _source.Enabled = true;
        if (!Helicopter && _animator != null) _animator.Enabled = true;
        if (Helicopter)
        {
            if (_body != null) _body.UseGravity = false;
            if (HeliCopterRotator != null) HeliCopterRotator.Speed = RotorSpeed;
        }
        IsDead = false;
        // Put away before the place comes back, so the spawner may send this very unit again.
        SceneObject.SetActive(false);
        var place = Place;
        if (place.IsOut)
        {
            if (!handedOff) GameManager.Instance?.ReturnPolicePlace(place);
        }
        else JoinOwnPool();
    }

    /// <summary>A unit that holds no place out (authored active, or its robot gave it back) joins its pool as it stands.</summary>
    private void JoinOwnPool()
    {
        var pool = GameManager.Instance?.PoolOfLevel(PoolNumber);
        if (pool != null && !pool.Contains(SceneObject)) pool.Add(SceneObject);
    }


    private static string PoolName(int number) => number switch
    {
        1 => PolicePlace.PoolA,
        2 => PolicePlace.PoolB,
        3 => PolicePlace.PoolC,
        4 => PolicePlace.PoolD,
        5 => PolicePlace.PoolE,
        _ => "-",
    };
}
