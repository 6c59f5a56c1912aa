using System.Numerics;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.Shooter;

/// <summary>
/// One of the robot's hitscan guns. It shows its model while its slot is the owner's current
/// weapon, fires while the fire button is held (at most <see cref="FireRate"/> shots a second of
/// scaled time), casts each bullet from the main camera through the middle of the view out to
/// <see cref="Range"/>, and hands a hit to the body's <see cref="IShooterHitReceiver"/>s. An empty
/// magazine reloads from the reserve over <see cref="ReloadTime"/>; the reload key tops up a
/// part-empty one. A weapon switch cancels a reload before anything has moved.
/// </summary>
public sealed class ShooterGun : Behaviour
{
    public const int FirstSlot = 1;
    public const int LastSlot = ThirdPersonInput.WeaponSlotCount;

    /// <summary>The most shots one long frame may fire, so a stall does not empty a magazine at once.</summary>
    private const int MaxShotsPerFrame = 4;

    public int Slot = 1;
    public float Damage = 25f;
    public float FireRate = 8f;
    public int MagazineSize = 30;
    public int Loaded = 30;
    public int Reserve = 250;
    public float ReloadTime = 1.6f;
    public float Range = 200f;
    public SceneObject? Model;
    public ThirdPersonInput? Owner;
    public int HitMask = Physics.DefaultRaycastLayers;
    public string FireButton = ShooterInputNames.RobotGunFire;
    public string ReloadButton = ShooterInputNames.Reload;
    public AudioSource? Source;
    public AudioClip? ReloadClip, DryClip;

    private readonly RaycastHit[] _hits = new RaycastHit[16];
    private Action<int>? _onSelected;
    private float _cooldown, _reloadLeft;
    private bool _badSlot;

    /// <summary>Raised after each bullet with where it ended and what it hit (null: nothing within range).</summary>
    public event Action<Vector3, Collider?>? Fired;

    public bool Reloading { get; private set; }
    public int ShotsFired { get; private set; }
    public int DryClicks { get; private set; }

    private bool IsCurrent => !_badSlot && Owner != null && Owner.CurrentWeapon == Slot;

    public override void Awake()
    {
        if (Slot < FirstSlot || Slot > LastSlot)
        {
            _badSlot = true;
            Log.WarningOnce("gun-slot:" + SceneObject.Name, $"Gun '{SceneObject.Name}' has slot {Slot}; only {FirstSlot} to {LastSlot} exist, so it is never shown or fired.");
        }
        if (!(MagazineSize > 0))
        {
            Log.WarningOnce("gun-magazine:" + SceneObject.Name, $"Gun '{SceneObject.Name}' has magazine size {MagazineSize}; it holds 1.");
            MagazineSize = 1;
        }
        if (!(FireRate > 0f) || !float.IsFinite(FireRate))
        {
            Log.WarningOnce("gun-rate:" + SceneObject.Name, $"Gun '{SceneObject.Name}' has fire rate {FireRate}; it fires once a second.");
            FireRate = 1f;
        }
        ClampCounts();
        _onSelected = OnWeaponSelected;
    }

    public override void OnEnable()
    {
        if (Owner != null && _onSelected != null) Owner.WeaponSelected += _onSelected;
        ShowModel();
    }

    public override void OnDisable()
    {
        if (Owner != null && _onSelected != null) Owner.WeaponSelected -= _onSelected;
        CancelReload();
    }

    public override void Update()
    {
        if (!IsCurrent) return;
        ClampCounts();
        float dt = Time.DeltaTime;
        _cooldown = MathF.Max(0f, _cooldown - dt);
        if (Reloading)
        {
            _reloadLeft -= dt;
            if (_reloadLeft <= 0f) FinishReload();
            return;
        }
        if (Loaded == 0 && Reserve > 0)
        {
            StartReload();
            return;
        }
        if (VirtualInput.GetButtonDown(ReloadButton) && Loaded < MagazineSize && Reserve > 0)
        {
            StartReload();
            return;
        }
        // Frozen time fires nothing, however long the button is held.
        if (dt <= 0f || !VirtualInput.GetButton(FireButton)) return;
        if (Loaded == 0)
        {
            if (_cooldown > 0f) return;
            DryClicks++;
            if (Source != null && DryClip != null) Source.PlayOneShot(DryClip);
            _cooldown = 1f / FireRate;
            return;
        }
        for (int shots = 0; shots < MaxShotsPerFrame && _cooldown <= 0f && Loaded > 0; shots++)
        {
            FireOne();
            _cooldown += 1f / FireRate;
        }
        if (_cooldown < 0f) _cooldown = 0f;
    }

    /// <summary>One bullet now: spent whether or not it hits.</summary>
    private void FireOne()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            Log.WarningOnce("gun-camera", "The guns have no main camera to aim from; they do not fire.");
            return;
        }
        Loaded--;
        ShotsFired++;
        var origin = camera.Transform.Position;
        var direction = camera.Transform.Forward;
        float range = float.IsFinite(Range) && Range > 0f ? Range : 0f;
        int count = Physics.RaycastNonAlloc(origin, direction, _hits, range, HitMask, QueryTriggerInteraction.Ignore);
        int index = OwnColliderFilter.FirstForeign(_hits, count, Owner?.Transform);
        if (index < 0)
        {
            Fired?.Invoke(origin + direction * range, null);
            return;
        }
        var hit = _hits[index];
        ShooterHitDelivery.Deliver(hit.Collider, new ShooterHit(Damage, hit.Point, hit.Normal, hit.Collider));
        Fired?.Invoke(hit.Point, hit.Collider);
    }

    private void StartReload()
    {
        Reloading = true;
        _reloadLeft = MathF.Max(0f, float.IsFinite(ReloadTime) ? ReloadTime : 0f);
        if (Source != null && ReloadClip != null) Source.PlayOneShot(ReloadClip);
        if (_reloadLeft <= 0f) FinishReload();
    }

    private void FinishReload()
    {
        Reloading = false;
        int moved = Math.Min(MagazineSize - Loaded, Reserve);
        if (moved <= 0) return;
        Loaded += moved;
        Reserve -= moved;
    }

    private void CancelReload()
    {
        Reloading = false;
        _reloadLeft = 0f;
    }

    private void OnWeaponSelected(int slot)
    {
        if (slot != Slot) CancelReload();
        ShowModel();
    }

    private void ShowModel() => Model?.SetActive(IsCurrent);

    private void ClampCounts()
    {
        if (Loaded >= 0 && Reserve >= 0 && Loaded <= MagazineSize) return;
        Log.WarningOnce("gun-counts:" + SceneObject.Name, $"Gun '{SceneObject.Name}' had {Loaded} loaded and {Reserve} in reserve; negative counts are 0, a magazine holds {MagazineSize}.");
        Loaded = Math.Clamp(Loaded, 0, MagazineSize);
        Reserve = Math.Max(Reserve, 0);
    }
}
