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

    private bool Once;
    private Rigidbody? _body;
    private PooledEffect? _member;
    private float _age;

    public bool Burst => Once;

    public override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _member = GetComponent<PooledEffect>();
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

    public override void OnCollisionEnter(Collision collision)
    {
        if (Once || EnemyShot.IsPartOf(collision.Collider, _member?.Shooter)) return;
        Once = true;
        DestructionParticles?.Take(Transform.Position, Transform.Rotation);
        if (EnemyShot.IsPlayer(collision.Collider)) GameManager.Instance?.PlayerDamage(Damage);
        Gone();
    }

    private void Gone()
    {
        if (_member != null) _member.Release();
        else SceneObject.SetActive(false);
    }
}
