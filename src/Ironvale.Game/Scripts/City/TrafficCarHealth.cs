using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game;

/// <summary>
/// A traffic car's (or a parked car's) health: smoke as it is hurt, the blast and wreck at zero,
/// the police officer stepping out, the knock-back spin, and the reset when its spawner reuses it.
/// A driving car's body is kinematic and follows the driver; the blast and the spin make it dynamic.
/// </summary>
public sealed class TrafficCarHealth : Behaviour, IShooterHitReceiver
{
    public const string TrafficCarTag = "TrafficCar";
    public const string DummyCarTag = "DummyCar";
    private const float ExplosionForce = 199_999f;
    private const float ExplosionRadius = 11f;

    public int Health = 30;
    private int _Health;
    private int LowHealth;
    public int LifeValue = 20;
    public SceneObject? LightSmoke, HeavySmoke, DeathExplosion;
    public List<SceneObject> Wheels = new();
    public MeshRenderer? BodyMesh;
    public Material? DeathMaterial;
    private Material? OriginalBodyMaterial;
    public bool PoliceTrafficCar;
    public Prefab? PoliceMan;
    public Transform? PoliceManSpot;
    private bool PoliceOut;
    private bool Hit;
    private bool ForceCollision;
    private float Turn, TurnMultiplier;
    private int Randomizer;
    public bool IsDead;
    public CarArtificialIntelligence? CarSensor;
    public bool DummyCar;

    private Rigidbody? _body;
    private Collider? _collider;
    private CharacterNavigationController? _driver;
    private Animator? _animator;
    private WayPointNavigator? _follower;
    private TrafficCarWheelRotator? _wheelRotator;
    private Vector3 _scale = Vector3.One;
    private SceneObject? _officer;
    private Action? _removeCar, _resetForceCollision;

    public int LowHealthMark => LowHealth;
    public bool IsPoliceOut => PoliceOut;
    public bool IsSpinning => ForceCollision;
    /// <summary>The one officer body this police car owns, once it has stepped out.</summary>
    public SceneObject? Officer => _officer;

    // Made with the component (with the unit), not when the pooled car first wakes in play.
    public TrafficCarHealth()
    {
        _removeCar = RemoveCar;
        _resetForceCollision = ResetForceCollision;
    }

    public override void Awake()
    {
        _Health = Health;
        LowHealth = Health / 3;
        OriginalBodyMaterial = BodyMesh?.Material;
        _scale = Transform.LocalScale;
        _body = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
        _driver = GetComponent<CharacterNavigationController>();
        _animator = GetComponent<Animator>();
        _follower = GetComponent<WayPointNavigator>();
        _wheelRotator = GetComponent<TrafficCarWheelRotator>();
        // The sensor is whichever child carries one, wherever it sits among them.
        CarSensor ??= SceneObject.GetComponentInChildren<CarArtificialIntelligence>(includeInactive: true);
        if (!DummyCar)
        {
            if (CarSensor == null) Log.WarningOnce("car-sensor:" + SceneObject.Name, $"Traffic car '{SceneObject.Name}' has no sensor; it will not stop for anything.");
            if (_wheelRotator == null || _wheelRotator.Wheels.Count == 0) Log.WarningOnce("car-wheels:" + SceneObject.Name, $"Traffic car '{SceneObject.Name}' has no wheels to turn.");
        }
    }

    /// <summary>A gun hit; in the tutorial every gun does 100 to a car.</summary>
    public void OnHit(ShooterHit hit)
    {
        if (IsDead) return;
        DealDamage(GameManager.Instance is { TutorialActive: true } ? 100 : hit.WholeDamage);
    }

    public void DealDamage(int damage)
    {
        Health -= damage;
        // A wreck only counts the damage.
        if (IsDead) return;
        ManageSmoke();
        if (!DummyCar) CarSensor?.BrakeLights?.SetActive(false);
        CheckDeath();
        if (PoliceTrafficCar && !Hit)
        {
            InstantiatePoliceman();
            Hit = true;
        }
    }

    public void ManageSmoke() => VehicleDamage.ShowSmoke(LightSmoke, HeavySmoke, Health, LowHealth);

    public void CheckDeath()
    {
        if (Health <= 0) Dead();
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
            _body.Constraints = RigidbodyConstraints.None;
            _body.AddExplosionForce(ExplosionForce, Transform.Position, ExplosionRadius);
        }
        if (BodyMesh != null && DeathMaterial != null) BodyMesh.Material = DeathMaterial;
        ToggleWheels(false);
        // The wreck keeps its collider so it lands on the street; sensors ignore wrecked cars.
        if (!DummyCar) RegisterLoss();
        StopDriving(disableAnimator: true);
        if (!DummyCar) SilenceSensor();
        IsDead = true;
        GameManager.Instance?.IncreaseWantedLevel(LifeValue);
        ForceCollision = false;
        Invoke(_removeCar!, 3f);
    }

    /// <summary>The car leaves quietly (it became the traffic robot).</summary>
    public void DeadWithoutExplosion()
    {
        if (!IsDead)
        {
            RegisterLoss();
            StopDriving(disableAnimator: !PoliceTrafficCar);
            if (!DummyCar) SilenceSensor();
            ForceCollision = false;
        }
        IsDead = true;
    }

    public void RemoveCar() => SceneObject.SetActive(false);

    /// <summary>The knock-back: a second of spin about a random axis of the car.</summary>
    public void TurnOnForceCollision()
    {
        ForceCollision = true;
        VehicleDamage.DrawSpin(out Turn, out TurnMultiplier, out Randomizer);
        if (_body != null) _body.IsKinematic = false;
        Invoke(_resetForceCollision!, 1f);
    }

    public void ResetForceCollision()
    {
        ForceCollision = false;
        // A car that survived the spin drives on: its body follows the driver again.
        if (!IsDead && _body != null) VehicleDamage.Settle(_body, Transform);
    }

    public override void FixedUpdate()
    {
        if (!ForceCollision || _body == null) return;
        var axis = VehicleDamage.SpinAxis(Transform, Randomizer);
        _body.AddTorque(axis * (Turn * TurnMultiplier), ForceMode.Impulse);
    }

    /// <summary>A police car's officer steps out, once per life; the car stays put.</summary>
    public void InstantiatePoliceman()
    {
        if (PoliceOut) return;
        _driver?.KillPower();
        if (_officer == null && PoliceMan != null)
            _officer = EngineObject.Instantiate(PoliceMan, Transform.Position, Transform.Rotation, Transform.Parent);
        if (_officer != null)
        {
            var spot = PoliceManSpot ?? Transform;
            _officer.SetActive(false);
            _officer.Transform.SetParent(Transform.Parent, keepWorld: false);
            _officer.Transform.Position = spot.Position;
            _officer.Transform.Rotation = spot.Rotation;
            _officer.SetActive(true);
        }
        PoliceOut = true;
    }

    /// <summary>
    /// The officer goes back to his car, whole: an armed one is reset (health, and a death still
    /// pending is finished, so its reset cannot hide him after his next release); he is hidden.
    /// </summary>
    private void TakeOfficerBack()
    {
        if (_officer == null) return;
        if (_officer.TryGetComponent<EnemyHealth>(out var health)) health.Reset();
        else _officer.SetActive(false);
    }

    public void ToggleWheels(bool state)
    {
        for (int i = 0; i < Wheels.Count; i++) Wheels[i].SetActive(state);
    }

    /// <summary>The spawner reuses the car: whole, upright, facing on, at its own scale, driving and sensing.</summary>
    public void ResetCar()
    {
        PoliceOut = false;
        TakeOfficerBack();
        if (_collider != null) _collider.Enabled = true;
        CancelInvoke();
        ForceCollision = false;
        if (_body != null) VehicleDamage.Settle(_body, Transform);
        FaceNextWayPoint();
        if (_driver != null)
        {
            _driver.RestartPower();
            _driver.Enabled = true;
        }
        if (!PoliceTrafficCar && _animator != null) _animator.Enabled = false;
        Transform.LocalScale = _scale;
        if (_follower != null) _follower.Enabled = true;
        if (!DummyCar && CarSensor != null)
        {
            CarSensor.ResetRadar();
            CarSensor.Enabled = true;
        }
        _wheelRotator?.ToggleWheelPower(true);
        if (BodyMesh != null && OriginalBodyMaterial != null) BodyMesh.Material = OriginalBodyMaterial;
        DeathExplosion?.SetActive(false);
        LightSmoke?.SetActive(false);
        HeavySmoke?.SetActive(false);
        ToggleWheels(true);
        Health = _Health;
        if (PoliceTrafficCar) Hit = false;
        IsDead = false;
    }


    private void FaceNextWayPoint()
    {
        var next = _follower?.CurrentWayPoint?.NextWayPoint ?? _follower?.CurrentWayPoint;
        if (next == null) return;
        var to = next.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-4f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    private void StopDriving(bool disableAnimator)
    {
        if (_driver != null) _driver.Enabled = false;
        if (disableAnimator && _animator != null) _animator.Enabled = false;
        if (_follower != null) _follower.Enabled = false;
    }

    private void SilenceSensor()
    {
        if (CarSensor == null) return;
        CarSensor.BrakeLights?.SetActive(false);
        CarSensor.TurnOffRadar();
    }

    private void RegisterLoss()
    {
        var parent = GetComponent<LifeParent>()?.MyParent;
        if (parent == null)
        {
            if (!DummyCar) Log.WarningOnce("car-parent:" + SceneObject.Name, $"Traffic car '{SceneObject.Name}' has no spawner; its loss is not counted.");
            return;
        }
        parent.SceneObject.GetComponent<LifeSpawner>()?.RegisterTrafficLoss(Transform);
    }
}
