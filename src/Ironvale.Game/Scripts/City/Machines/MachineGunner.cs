using System.Numerics;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game;

/// <summary>
/// The gun every hostile machine carries: a frame countdown arms one shot, and the next physics
/// step in range resolves it with one ray from <see cref="GunBulletSpawner"/>. Only a ray that
/// meets the player does anything; a missed shot is lost.
/// </summary>
public abstract class MachineGunner : Behaviour
{
    public const int ShotInterval = 100;
    public const float MuzzleTime = 1f;

    public Transform? GunBulletSpawner;
    public SceneObject? GunMuzzle, TargetLine;
    /// <summary>The impact sparks; one is taken for every gun hit.</summary>
    public HitEffectPool? GunHit;
    public int ShootDamage = 20;
    public int ShootFrames = ShotInterval;
    public int layerMask = Physics.DefaultRaycastLayers;
    /// <summary>The unit's own sound source and its shots' sounds.</summary>
    public AudioSource? Source;
    public AudioClip? GunSound, MissileSound;

    protected bool Shoot, Once;
    private LineRenderer? _tracer;
    private readonly Action _muzzleOff;

    public bool ShotArmed => Shoot;
    public bool InRange => Once;
    /// <summary>Armed shots resolved, hit or miss.</summary>
    public int ShotsFired { get; private set; }
    /// <summary>Shots whose ray met the player.</summary>
    public int PlayerHits { get; private set; }

    /// <summary>How far the shot ray reaches.</summary>
    protected abstract float RayLength { get; }
    /// <summary>Whether this unit writes "Player Found" and "Did Hit".</summary>
    protected virtual bool WritesDiagnostics => true;

    // Made with the component (with the scene), not when a pooled unit first wakes in play.
    protected MachineGunner() => _muzzleOff = DeactivateGunMuzzle;

    public override void Awake()
    {
        Source ??= GetComponent<AudioSource>();
        if (layerMask == 0) Log.WarningOnce("machine-mask:" + SceneObject.Name, $"Machine '{SceneObject.Name}' shoots against an empty layer mask; it will never hit.");
    }

    public override void OnEnable() => _tracer = TargetLine?.GetComponent<LineRenderer>();

    public override void OnDisable()
    {
        Once = false;
        DeactivateGunMuzzle();
    }

    public void ActivateGunMuzzle() => GunMuzzle?.SetActive(true);

    public void DeactivateGunMuzzle()
    {
        TargetLine?.SetActive(false);
        GunMuzzle?.SetActive(false);
    }

    public void ResetShootFrames() => ShootFrames = ShotInterval;

    /// <summary>Arms the next shot now, as the countdown would (scripts and measurements).</summary>
    public void ArmShot() => Shoot = true;

    /// <summary>One frame of the countdown: at 0 (or an authored value at or below it) a shot is armed.</summary>
    protected void CountDown()
    {
        ShootFrames--;
        if (ShootFrames > 0) return;
        Shoot = true;
        ResetShootFrames();
    }

    /// <summary>Resolves an armed shot: one ray along the spawner's forward, triggers ignored.</summary>
    public void CheckTarget()
    {
        if (!Shoot) return;
        Shoot = false;
        ShotsFired++;
        if (GunBulletSpawner == null)
        {
            Log.WarningOnce("machine-gun:" + SceneObject.Name, $"Machine '{SceneObject.Name}' has no bullet spawner; it cannot shoot.");
            return;
        }
        if (!Physics.Raycast(GunBulletSpawner.Position, GunBulletSpawner.Forward, out var hit, RayLength, layerMask, QueryTriggerInteraction.Ignore)) return;
        if (EnemyShot.IsPlayer(hit.Collider))
        {
            PlayerHits++;
            if (WritesDiagnostics) Log.InfoToFile("Player Found");
            ActivateGunMuzzle();
            OnPlayerHit(hit);
        }
        OnRayHit(hit);
        if (WritesDiagnostics) Log.InfoToFile("Did Hit");
    }

    /// <summary>The ray met the player: the unit's own turn (gun or missile).</summary>
    protected abstract void OnPlayerHit(RaycastHit hit);

    /// <summary>The ray met anything, the player included.</summary>
    protected virtual void OnRayHit(RaycastHit hit) { }

    /// <summary>A gun turn: sparks at the hit, the damage, the tracer, the flash off 1 s later.</summary>
    protected void GunTurn(RaycastHit hit)
    {
        GunHit?.Play(hit.Point);
        GameManager.Instance?.PlayerDamage(ShootDamage);
        EnemyShot.ShowTracer(TargetLine, _tracer, GunBulletSpawner!.Position, hit.Point);
        Source?.PlayOneShot(GunSound);
        Invoke(_muzzleOff, MuzzleTime);
    }

    /// <summary>A missile turn: the flash, one missile from the spawner, the flash off 1 s later.</summary>
    protected void MissileTurn(EffectPool? missile)
    {
        ActivateGunMuzzle();
        if (missile == null) Log.WarningOnce("machine-missile:" + SceneObject.Name, $"Machine '{SceneObject.Name}' has no missile; its missile turn fires nothing.");
        else missile.Take(GunBulletSpawner!.Position, GunBulletSpawner.Rotation, Transform);
        Source?.PlayOneShot(MissileSound);
        Invoke(_muzzleOff, MuzzleTime);
    }

    /// <summary>Turns the unit to the player: fully, or about the vertical axis only.</summary>
    protected void Face(Vector3 target, bool upright)
    {
        if (upright) target.Y = Transform.Position.Y;
        var to = target - Transform.Position;
        if (to.LengthSquared() < 1e-6f) return;
        to = Vector3.Normalize(to);
        var up = MathF.Abs(to.Y) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        Transform.Rotation = Transform.LookRotation(to, up);
    }
}
