using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game;

/// <summary>
/// The robot's raycast gun and the look of every shot. While "RobotGunFire" is held it aims the
/// middle of the view, turns the robot when the target changes, and resolves each armed bullet:
/// the hit body's name (once per body), sparks from the pool, the tracer and the shot sound. A
/// slot with a <see cref="ShooterGun"/> arms a bullet on each of the gun's shots and the gun has
/// already delivered its damage; a slot without one deals this controller's own 50 by tag.
/// </summary>
public sealed class CharacterShootingController : Behaviour
{
    public const int TagDamage = 50;
    /// <summary>How far a tracer runs into open sky.</summary>
    public const float SkyDistance = 300f;
    /// <summary>How long a muzzle flash and its tracer stay up.</summary>
    public const float MuzzleTime = 0.06f;

    public Animator? AnimationController;
    public int LayersToRaycast = Physics.DefaultRaycastLayers;
    public List<SceneObject?> GunMuzzles = new();
    public List<LineRenderer?> TargetLines = new();
    public SceneObject? GunMuzzle;
    public LineRenderer? TargetLine;
    public HitEffectPool? GunHit;
    public OrbitCamera? CharacterCam;
    public string FireButton = ShooterInputNames.RobotGunFire;
    /// <summary>The follow camera's distance after the button is let go.</summary>
    public float ReleaseDistance = 9f;

    /// <summary>The stand-in guns by slot (index 0 is slot 1); a slot without one uses the damage by tag.</summary>
    public List<ShooterGun?> Guns = new();
    public ThirdPersonInput? Owner;

    private bool Shoot;
    private Collider? CollisionBody;

    // Bullets the stand-in guns fired and this controller has not shown yet, oldest first.
    private const int PendingSize = 8;
    private readonly Vector3[] _pendingPoint = new Vector3[PendingSize];
    private readonly Collider?[] _pendingHit = new Collider?[PendingSize];
    private int _pendingCount;

    private Collider? _namedBody;
    private Action<Vector3, Collider?>? _onFired;
    private Action<int>? _onSelected;
    private Action? _deactivate;
    private readonly RaycastHit[] _hits = new RaycastHit[16];

    /// <summary>Bullets resolved since the scene started: each shown once.</summary>
    public int Resolved { get; private set; }
    public bool IsShotArmed => Shoot;

    public override void Awake()
    {
        AnimationController ??= GetComponent<Animator>();
        _onFired = OnGunFired;
        _onSelected = OnWeaponSelected;
        _deactivate = DeactivateGunMuzzle;
    }

    public override void OnEnable()
    {
        for (int i = 0; i < Guns.Count; i++)
            if (Guns[i] != null) Guns[i]!.Fired += _onFired;
        if (Owner != null) Owner.WeaponSelected += _onSelected;
    }

    public override void OnDisable()
    {
        for (int i = 0; i < Guns.Count; i++)
            if (Guns[i] != null) Guns[i]!.Fired -= _onFired;
        if (Owner != null) Owner.WeaponSelected -= _onSelected;
        Shoot = false;
        _pendingCount = 0;
        DeactivateGunMuzzle();
    }

    // After the guns' Update and the animators' events, so a bullet is shown the frame it leaves.
    public override void LateUpdate()
    {
        if (VirtualInput.GetButtonDown(FireButton) && AnimationController != null)
        {
            AnimationController.ResetTrigger("Idle");
            AnimationController.SetTrigger("RifleShoot");
        }
        if (VirtualInput.GetButton(FireButton)) Held();
        if (VirtualInput.GetButtonUp(FireButton))
        {
            if (AnimationController != null)
            {
                AnimationController.ResetTrigger("RifleShoot");
                AnimationController.SetTrigger("Idle");
            }
            if (CharacterCam != null) CharacterCam.Distance = ReleaseDistance;
            // An armed bullet must not go off on the next press.
            Shoot = false;
            _pendingCount = 0;
        }
    }

    /// <summary>Makes entry <paramref name="i"/> of the muzzle flashes and tracers current.</summary>
    public void SelectGun(int i)
    {
        if (i < 0 || i >= GunMuzzles.Count || i >= TargetLines.Count || i >= ThirdPersonInput.WeaponSlotCount)
        {
            Log.WarningOnce("shooting-select:" + i, $"No muzzle and tracer {i} ({GunMuzzles.Count} muzzles, {TargetLines.Count} tracers); kept the current pair.");
            return;
        }
        if (GunMuzzle != null && GunMuzzle != GunMuzzles[i]) GunMuzzle.SetActive(false);
        if (TargetLine != null && TargetLine != TargetLines[i]) TargetLine.SceneObject.SetActive(false);
        GunMuzzle = GunMuzzles[i];
        TargetLine = TargetLines[i];
    }

    /// <summary>A bullet leaves the muzzle: the flash shows and the bullet waits to be resolved.</summary>
    public void ActivateGunMuzzle()
    {
        GunMuzzle?.SetActive(true);
        Shoot = true;
    }

    public void DeactivateGunMuzzle()
    {
        GunMuzzle?.SetActive(false);
        TargetLine?.SceneObject.SetActive(false);
    }

    private void Held()
    {
        var camera = Camera.Main;
        bool aimed = false;
        RaycastHit aim = default;
        if (camera != null)
        {
            int count = Physics.RaycastNonAlloc(camera.Transform.Position, camera.Transform.Forward, _hits, float.PositiveInfinity, LayersToRaycast, QueryTriggerInteraction.Ignore);
            int index = OwnColliderFilter.FirstForeign(_hits, count, Owner?.Transform ?? Transform);
            if (index >= 0)
            {
                aimed = true;
                aim = _hits[index];
                if (!ReferenceEquals(aim.Collider, CollisionBody))
                {
                    CollisionBody = aim.Collider;
                    Face(aim.Point);
                }
            }
        }
        if (!Shoot) return;
        Shoot = false;
        if (_pendingCount > 0)
        {
            for (int i = 0; i < _pendingCount; i++) Resolve(_pendingPoint[i], _pendingHit[i], tagDamage: false);
            _pendingCount = 0;
            return;
        }
        // The animation armed it: this controller's own bullet, along the middle of the view.
        if (aimed) Resolve(aim.Point, aim.Collider, tagDamage: !CurrentSlotHasGun());
        else if (camera != null) Resolve(camera.Transform.Position + camera.Transform.Forward * SkyDistance, null, tagDamage: false);
    }

    private void Resolve(Vector3 point, Collider? body, bool tagDamage)
    {
        Resolved++;
        if (body != null)
        {
            if (!ReferenceEquals(body, _namedBody))
            {
                _namedBody = body;
                Log.Info(body.SceneObject.Name);
            }
            if (GunHit != null) GunHit.Play(point);
            else Log.WarningOnce("shooting-gunhit", "The robot's gun has no impact effect; shots show no sparks.");
        }
        if (TargetLine != null)
        {
            TargetLine.SetPosition(0, TargetLine.Transform.Position);
            TargetLine.SetPosition(1, point);
            TargetLine.SceneObject.SetActive(true);
        }
        SoundManager.Instance?.PlayShootSound();
        if (tagDamage && body != null) DamageByTag(body.SceneObject);
    }

    private static void DamageByTag(SceneObject body)
    {
        switch (body.Tag)
        {
            case "TrafficCar":
                body.GetComponent<TrafficCarHealth>()?.DealDamage(TagDamage);
                break;
            case "Enemy":
                body.GetComponent<EnemyHealth>()?.DealDamage(TagDamage);
                break;
            case "NPC":
                var civilian = body.GetComponent<CivilianHealth>();
                if (civilian == null || civilian.IsDead) break;
                civilian.Health -= TagDamage;
                if (civilian.Health <= 0) civilian.Die();
                break;
            case "Police":
                body.GetComponent<PoliceCarHealth>()?.DealDamage(TagDamage);
                break;
        }
    }

    private void OnGunFired(Vector3 point, Collider? hit)
    {
        if (_pendingCount < PendingSize)
        {
            _pendingPoint[_pendingCount] = point;
            _pendingHit[_pendingCount] = hit;
            _pendingCount++;
        }
        ActivateGunMuzzle();
        if (_deactivate != null) Invoke(_deactivate, MuzzleTime);
    }

    private void OnWeaponSelected(int slot)
    {
        if (slot >= 1 && slot <= ThirdPersonInput.WeaponSlotCount) SelectGun(slot - 1);
    }

    private bool CurrentSlotHasGun()
    {
        int slot = Owner?.CurrentWeapon ?? 0;
        return slot >= 1 && slot - 1 < Guns.Count && Guns[slot - 1] != null;
    }

    /// <summary>Turns the robot (the input's body, else this object) about the vertical only.</summary>
    private void Face(Vector3 point)
    {
        var body = Owner?.Transform ?? Transform;
        var to = point - body.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return;
        body.LookAt(body.Position + to);
    }
}
