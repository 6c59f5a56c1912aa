using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// A missile: pushed forward at launch, it bursts on the first thing it meets (never its own
/// shooter) and hurts the player only if that is him. One that meets nothing goes back to its
/// pool after <see cref="Lifetime"/> seconds or once it leaves <see cref="Area"/>.
/// </summary>
public sealed class EnemyMissile : Behaviour
{
    public const float DefaultLifetime = 6f;

    public EffectPool? DestructionParticles;
    public int Damage = 80;
    public float Speed = 40f;
    public float Lifetime = DefaultLifetime;
    /// <summary>Where it may fly; a zero size means anywhere.</summary>
    public Bounds Area;
    /// <summary>What it can burst on (the sweep ahead of each step); triggers never count.</summary>
    public int HitMask = Physics.DefaultRaycastLayers;

    private bool Once;
    private Rigidbody? _body;
    private PooledEffect? _member;
    private SphereCollider? _collider;
    private float _age;

    public bool Burst => Once;

    public override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _member = GetComponent<PooledEffect>();
        _collider = GetComponent<SphereCollider>();
    }

    public override void OnEnable()
    {
        // Pooled: every enable is a launch.
        Once = false;
        _age = 0f;
        if (_body == null) return;
        _body.Velocity = System.Numerics.Vector3.Zero;
        _body.AddForce(Transform.Forward * Speed, ForceMode.Impulse);
    }

    public override void Update()
    {
        _age += Time.DeltaTime;
        bool outside = Area.Size.X > 0f && !Area.Contains(Transform.Position);
        if (_age >= Lifetime || outside) Gone();
    }

    /// <summary>
    /// Sweeps the step ahead: a body the solver would only push the missile off (a kinematic one,
    /// as the player's often is) still counts as met.
    /// </summary>
    public override void FixedUpdate()
    {
        if (Once || _body == null) return;
        var velocity = _body.Velocity;
        float speed = velocity.Length();
        if (speed < 0.01f) return;
        float radius = _collider?.Radius ?? 0.3f;
        if (!Physics.SphereCast(Transform.Position, radius, velocity / speed, out var hit, speed * Time.FixedDeltaTime + radius, HitMask, QueryTriggerInteraction.Ignore)) return;
        Meet(hit.Collider);
    }

    public override void OnCollisionEnter(Collision collision) => Meet(collision.Collider);

    private void Meet(Collider other)
    {
        if (Once || EnemyShot.IsPartOf(other, _member?.Shooter)) return;
        Once = true;
        DestructionParticles?.Take(Transform.Position, Transform.Rotation);
        if (EnemyShot.IsPlayer(other)) GameManager.Instance?.PlayerDamage(Damage);
        Gone();
    }

    private void Gone()
    {
        if (_member != null) _member.Release();
        else SceneObject.SetActive(false);
    }
}
