/*
 * Flies a shell forward in physics steps and ends it by one of two timers. Awake stores the
 * authored speed and kinematic flag, OnEnable and Start begin a flight, and FixedUpdate moves the
 * shell while speed is not 0. OnTriggerEnter ends the movement through Stop, whose flag and time
 * stamp then tell Update when to hand the shell back through Gone.
 */
using System.Numerics;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// A straight-flying projectile (the tank's shell): it flies on at <see cref="speed"/> until the
/// first trigger contact that is not another bullet, then stops where it is. The player is hurt
/// by 20 on every entry, stopped or not. A spent one goes back to its pool 2 s after it stopped,
/// and one that meets nothing after <see cref="Lifetime"/> seconds.
/// </summary>
public sealed class ProjectileMoveScript : Behaviour
{
    public const int PlayerDamage = 20;
    public const float SpentTime = 2f;
    public const string BulletTag = "Bullet";

    public bool UpdateParticlesOnEnable;
    public float speed = 60f;
    public EffectPool? muzzlePrefab, hitPrefab;
    public AudioClip? shotSFX, hitSFX;
    public List<SceneObject?> trails = new();
    /// <summary>
    /// A PooledEffect on the same object with a Lifetime above 0 runs its own clock too and may
    /// release the shell sooner.
    /// </summary>
    public float Lifetime = 6f;

    private bool collided;
    private Rigidbody? rb;
    private float _launchSpeed;
    private bool _kinematic;
    private bool _started;
    private float _age, _stoppedAt;
    private AudioSource? _source;
    private PooledEffect? _member;

    public bool Collided => collided;
    public int PlayerHits { get; private set; }

    public override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        _kinematic = rb?.IsKinematic ?? false;
        // Kept because Stop overwrites speed with 0; OnEnable puts it back when
        // UpdateParticlesOnEnable is set.
        _launchSpeed = speed;
        _source = GetComponent<AudioSource>();
        _member = GetComponent<PooledEffect>();
    }

    public override void OnEnable()
    {
        _age = 0f;
        if (!UpdateParticlesOnEnable) return;
        collided = false;
        speed = _launchSpeed;
        if (rb != null) rb.IsKinematic = _kinematic;
        for (int i = 0; i < trails.Count; i++) trails[i]?.GetComponent<ParticleSystem>()?.Play();
        // On the first activation OnEnable runs before Start, so Start alone launches; without
        // this test the muzzle effect and shot sound would come twice.
        if (_started) Launch();
    }

    public override void Start()
    {
        _started = true;
        Launch();
    }

    private void Launch()
    {
        rb = GetComponent<Rigidbody>();
        muzzlePrefab?.Take(Transform.Position, Transform.Rotation);
        if (shotSFX != null) _source?.PlayOneShot(shotSFX);
    }

    public override void FixedUpdate()
    {
        if (speed == 0f) return;
        var step = Transform.Forward * (speed * Time.FixedDeltaTime);
        if (rb != null) rb.MovePosition(rb.Position + step);
        else Transform.Position += step;
    }

    public override void Update()
    {
        _age += Time.DeltaTime;
        // Counted from the stop, not the launch: a shell stopped at 5.5 s goes at 7.5 s, because
        // collided switches the Lifetime test off.
        bool spent = collided && _age - _stoppedAt >= SpentTime;
        if (spent || (!collided && _age >= Lifetime)) Gone();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (EnemyShot.IsPartOf(other, _member?.Shooter)) return;
        // Stops only once, so a later contact cannot move _stoppedAt and put off the return; the
        // player test below runs either way.
        if (other.SceneObject.Tag != BulletTag && !collided) Stop();
        if (!EnemyShot.IsPlayer(other)) return;
        PlayerHits++;
        GameManager.Instance?.PlayerDamage(PlayerDamage);
        hitPrefab?.Take(Transform.Position, Transform.Rotation);
    }

    private void Stop()
    {
        collided = true;
        _stoppedAt = _age;
        if (hitSFX != null) _source?.PlayOneShot(hitSFX);
        for (int i = 0; i < trails.Count; i++) trails[i]?.GetComponent<ParticleSystem>()?.Stop();
        speed = 0f;
        if (rb != null) rb.IsKinematic = true;
    }

    private void Gone()
    {
        if (_member != null) _member.Release();
        else SceneObject.SetActive(false);
    }
}
