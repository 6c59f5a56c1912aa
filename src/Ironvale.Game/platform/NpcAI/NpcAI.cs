using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Platform.NpcAI;

/// <summary>
/// A ground creature that keeps its own health, chases its target on the agent and, when
/// aggressive, strikes the player within reach after each pause. Without a target it looks for
/// the object tagged "Player" within sight. It dies at 0 health ("Dead" pose, movement off) and
/// is revived by whoever places it again.
/// </summary>
public sealed class NpcAI : Behaviour
{
    public float StartingHealth = 100f;
    public float CurrentHealth = 100f;
    public bool Aggressive = true;
    public int AttackDamage = 12;
    public float AttackReach = 2f;
    public float AttackPause = 1.5f;
    public float SightRange = 40f;
    public Transform? Target;
    public bool IsDead;

    /// <summary>Who dealt the last damage, kept for the creature's own reactions.</summary>
    public Transform? LastAttacker { get; private set; }

    public int Attacks { get; private set; }

    private NavMeshAgent? _agent;
    private Animator? _animator;
    private float _nextAttack;
    private SceneObject? _tagged;
    private float _lookAgainAt;

    /// <summary>Seconds between searches of the scene for the player while none is known: a search walks every object.</summary>
    public const float SearchInterval = 0.5f;

    public override void Awake()
    {
        _agent = GetComponent<NavMeshAgent>();
        // Said once here: a line built in Update allocated every frame, and a switched-off agent is no fault.
        if (_agent == null) Log.WarningOnce("npcai-no-agent", $"{SceneObject.Name} has no agent; it attacks within reach where it stands.");
        _animator = GetComponentInChildren<Animator>();
    }

    public override void OnEnable() => _nextAttack = AttackPause;

    public void SetTarget(Transform? target) => Target = target;

    /// <summary>Takes a whole-number hit; a dead creature ignores it.</summary>
    public void Damage(int amount, Transform? source)
    {
        if (IsDead || amount <= 0) return;
        LastAttacker = source;
        CurrentHealth -= amount;
        if (CurrentHealth <= 0f) Die();
    }

    /// <summary>Back to starting health, alive, moving and idle: every placement calls it.</summary>
    public void Revive()
    {
        CurrentHealth = StartingHealth;
        IsDead = false;
        _nextAttack = AttackPause;
        if (_agent != null) _agent.IsStopped = false;
        _animator?.Play("Idle");
    }

    private void Die()
    {
        CurrentHealth = 0f;
        IsDead = true;
        if (_agent != null) { _agent.IsStopped = true; _agent.ResetPath(); }
        _animator?.SetTrigger("Dead");
    }

    public override void Update()
    {
        if (IsDead) return;
        var target = Target != null && Target.SceneObject.ActiveInHierarchy ? Target : Detect();
        if (target == null) return;
        var to = target.Position - Transform.Position;
        to.Y = 0f;
        float distance = to.Length();
        if (_agent != null && _agent.Enabled)
        {
            if (distance > AttackReach) _agent.SetDestination(target.Position);
            else _agent.ResetPath();
        }
        _animator?.SetFloat("Speed", _agent?.Velocity.Length() ?? 0f);
        if (distance > 0.01f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-to.X, -to.Z));
        _nextAttack -= Engine.Timing.Time.DeltaTime;
        if (!Aggressive || distance > AttackReach || _nextAttack > 0f) return;
        _nextAttack = AttackPause;
        Attacks++;
        _animator?.SetTrigger("Punch");
        GameManager.Instance?.PlayerDamage(AttackDamage);
    }

    private Transform? Detect()
    {
        if (_tagged == null || _tagged.IsDestroyed || !_tagged.ActiveInHierarchy)
        {
            float now = Engine.Timing.Time.ScaledTime;
            if (now < _lookAgainAt) return null;
            _lookAgainAt = now + SearchInterval;
            _tagged = SceneObject.FindWithTag("Player");
        }
        var player = _tagged;
        if (player == null || !player.ActiveInHierarchy) return null;
        return Vector3.Distance(player.Transform.Position, Transform.Position) <= SightRange ? player.Transform : null;
    }
}
