/*
 * Takes a pedestrian from hurt to dead and back to walking. Shots arrive at OnHit and pass through
 * DealDamage to Die, while a thrown death enters at DieFromExternalForce; both run FallDead first
 * and then show their own ragdoll. IsDead guards these entry points, so one life gives one death
 * until Reset clears it. Awake has to run first, because it captures the starting health, the
 * body's kinematic state and the components that FallDead switches off and Reset switches back on.
 */
using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game;

/// <summary>
/// A pedestrian's health: damage, the two deaths (a fallen body, or a body double thrown by a
/// blow) and the reset that makes a dead pedestrian a fresh walker when its spawner reuses it.
/// </summary>
public sealed class CivilianHealth : Behaviour, IShooterHitReceiver
{
    public const float ThrowForce = 75000f;

    public int Health = 100;
    /// <summary>
    /// Starting health, copied from Health in Awake; Reset refills from it, so a later change to
    /// Health does not alter what a reused pedestrian gets.
    /// </summary>
    public int _Health;
    public int LifeValue = 10;
    /// <summary>The living body's model, hidden at death.</summary>
    public SceneObject? CharacterRenderer;
    public SceneObject? DeathDoll, BodyDouble;
    public bool IsDead;
    public bool IsFemale;
    public HumanAI? Intelligence;
    public bool isDummy;

    private Rigidbody? _body;
    private bool _bodyKinematic;
    private Collider? _collider;
    private SphereCollider? _sphere;
    private BoxCollider? _box;
    private Animator? _animator;
    private CharacterNavigationController? _driver;
    private WayPointNavigator? _follower;
    private CharacterHitDetector? _hitDetector;
    private LifeParent? _owner;
    private bool _loggedThrow;

    public override void Awake()
    {
        _Health = Health;
        _body = GetComponent<Rigidbody>();
        // Remembered because FallDead forces the body kinematic and Reset has to put the authored
        // state back.
        _bodyKinematic = _body?.IsKinematic ?? true;
        // The capsule wins when both exist; without one, this is the same box as _box.
        _collider = (Collider?)GetComponent<CapsuleCollider>() ?? GetComponent<BoxCollider>();
        _sphere = GetComponent<SphereCollider>();
        _box = GetComponent<BoxCollider>();
        _animator = GetComponent<Animator>();
        _driver = GetComponent<CharacterNavigationController>();
        _follower = GetComponent<WayPointNavigator>();
        _hitDetector = GetComponent<CharacterHitDetector>();
        Intelligence ??= SceneObject.GetComponentInChildren<HumanAI>(includeInactive: true);
    }

    public void OnHit(ShooterHit hit)
    {
        if (IsDead) return;
        DealDamage(hit.WholeDamage);
    }

    /// <summary>
    /// Health is not clamped at zero: from 100, three hits of 40 leave 60, 20 and -20, and the
    /// third one kills.
    /// </summary>
    public void DealDamage(int damage)
    {
        if (IsDead) return;
        Health -= damage;
        if (Health <= 0) Die();
    }

    public void Die()
    {
        if (IsDead) return;
        FallDead();
        DeathDoll?.SetActive(true);
        GameManager.Instance?.IncreaseWantedLevel(LifeValue);
        // A dummy has already raised the wanted level here, but it drops no pickup, and FallDead
        // does not count it as a loss.
        if (isDummy) return;
        // A roll of 1 asks for ammunition, otherwise health; an ammunition drop refused because a
        // crate is already out is not replaced by health.
        if (Rand.Range(0, 2) == 1) AmmoCounter.Instance?.ActivateAmmoPickUp(Transform);
        else GameManager.Instance?.ActivateHealthPickUp(Transform);
    }

    /// <summary>A blow throws the body double along <paramref name="direction"/>: no wanted points, no pickup.</summary>
    public void DieFromExternalForce(Vector3 direction)
    {
        if (IsDead) return;
        FallDead();
        // Without a double the death still stands, with nothing shown or thrown.
        if (BodyDouble == null) return;
        BodyDouble.SetActive(true);
        // Only the double's first child is tried; a double with no children ends in the same
        // warning as one without a rigid body.
        var thrown = BodyDouble.Transform.ChildCount > 0 ? BodyDouble.Transform.GetChild(0).SceneObject.GetComponent<Rigidbody>() : null;
        if (thrown == null)
        {
            if (!_loggedThrow) Log.Warning($"{SceneObject.Name}: the body double's first child has no rigid body; nothing is thrown.");
            _loggedThrow = true;
            return;
        }
        // The direction is not normalised, so its length scales the throw: a length of 0.5 gives a
        // force of 37500.
        thrown.AddForce(direction * ThrowForce, ForceMode.Force);
    }

    // The steps both deaths share, up to the ragdoll.
    private void FallDead()
    {
        // Set before anything else, so a call that comes back in during the steps below returns at
        // its guard.
        IsDead = true;
        if (IsFemale) SoundManager.Instance?.PlayFemaleDieSound();
        else SoundManager.Instance?.PlayDieSound();
        if (Intelligence != null && Intelligence.OnVengence) Intelligence.DeactivateAI();
        if (!isDummy) RegisterLoss();
        if (_body != null) _body.IsKinematic = true;
        if (_driver != null) _driver.Enabled = false;
        if (_hitDetector != null) _hitDetector.Enabled = false;
        if (_animator != null) _animator.Enabled = false;
        if (_follower != null) _follower.Enabled = false;
        Bleed();
        CharacterRenderer?.SetActive(false);
        if (_collider != null) _collider.Enabled = false;
    }

    // A pedestrian nobody owns has no spawner to count it; the rest of the death runs.
    private void RegisterLoss()
    {
        // Looked up at the first counted death and then kept; MyParent is read afresh each time,
        // so a change of spawner is followed.
        _owner ??= GetComponent<LifeParent>();
        var spawner = _owner?.MyParent?.SceneObject.GetComponent<LifeSpawner>();
        if (spawner != null)
        {
            spawner.RegisterTrafficLoss(Transform);
            return;
        }
        Log.WarningOnce("civilian-no-owner", $"{SceneObject.Name}: no spawner owns this pedestrian; its death is not counted (said once for all).");
    }

    private void Bleed()
    {
        var blood = GameManager.Instance?.BloodSpatter;
        if (blood == null)
        {
            Log.WarningOnce("civilian-no-blood", "No blood spatter in the scene; deaths show none.");
            return;
        }
        // The scene has one spatter shared through GameManager, so a new death takes it away from
        // the previous body.
        blood.Transform.Position = Transform.Position;
        // Shown again from the start for every death.
        if (blood.ActiveSelf) blood.SetActive(false);
        blood.SetActive(true);
    }

    /// <summary>Makes a dead pedestrian a fresh peaceful walker; its spawner calls it through the resetter.</summary>
    public void Reset()
    {
        Health = _Health;
        if (_collider != null) _collider.Enabled = true;
        if (_body != null) _body.IsKinematic = _bodyKinematic;
        if (_driver != null)
        {
            // Enabling the driver is not enough: its Update returns while the engine is off or a
            // hurdle is flagged, and RestartPower clears both.
            _driver.RestartPower();
            _driver.Enabled = true;
        }
        // Only a pedestrian with OnVengence still set has its sphere turned off, its box turned on
        // and its hostility cleared.
        if (Intelligence != null && Intelligence.OnVengence)
        {
            if (_sphere != null) _sphere.Enabled = false;
            if (_box != null) _box.Enabled = true;
            Intelligence.IsNowHostile = false;
        }
        if (_hitDetector != null) _hitDetector.Enabled = true;
        if (Intelligence != null)
        {
            Intelligence.SceneObject.SetActive(true);
            Intelligence.Enabled = true;
        }
        if (_animator != null)
        {
            // Clearing all six first leaves Walk as the only one of them set, so a trigger left
            // from the previous life cannot compete with it.
            _animator.ResetTrigger("Idle");
            _animator.ResetTrigger("Walk");
            _animator.ResetTrigger("Kicked");
            _animator.ResetTrigger("AggressiveMode");
            _animator.ResetTrigger("FallFront");
            _animator.ResetTrigger("FallBack");
            _animator.SetTrigger("Walk");
            _animator.SetBool("Shooting", false);
            _animator.Enabled = true;
        }
        if (_follower != null) _follower.Enabled = true;
        CharacterRenderer?.SetActive(true);
        // Damage counts again from here, after health has been refilled above.
        IsDead = false;
        // A reused pedestrian must not walk beside its own corpse; the resetters put the ragdolls back.
        DeathDoll?.SetActive(false);
        BodyDouble?.SetActive(false);
    }
}
