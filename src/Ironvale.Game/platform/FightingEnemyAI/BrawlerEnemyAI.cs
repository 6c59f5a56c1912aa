using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.FightingEnemyAI;

/// <summary>
/// The fighting template's enemy: off as authored; enabled, it walks on its agent to the player,
/// and within reach faces him and plays "Punch", whose punch frame deals the damage, then rests.
/// It stops when its body is dead or when it is disabled. Without an agent it punches where it stands.
/// </summary>
public sealed class BrawlerEnemyAI : Behaviour
{
    public const float Reach = 2.2f;
    public const int PunchDamage = 30;
    public const float RestTime = 1.2f;
    /// <summary>The punch's own length, so the rest begins when it ends.</summary>
    public float PunchLength = 0.6f;

    private NavMeshAgent? _agent;
    private Animator? _animator;
    private EnemyHealth? _health;
    private float _nextPunch;
    private bool _punching;

    public int Punches { get; private set; }
    public bool InReach { get; private set; }

    public override void Awake()
    {
        _agent = GetComponent<NavMeshAgent>();
        _animator = GetComponent<Animator>();
        _health = GetComponent<EnemyHealth>();
        if (_agent == null) Log.WarningOnce("brawler-agent:" + SceneObject.Name, $"Brawler '{SceneObject.Name}' has no agent; it punches where it stands.");
    }

    public override void OnEnable()
    {
        _nextPunch = 0f;
        _punching = false;
    }

    public override void OnDisable()
    {
        InReach = false;
        if (_agent != null && _agent.Enabled) _agent.ResetPath();
    }

    public override void Update()
    {
        if (_health != null && _health.IsDead)
        {
            InReach = false;
            return;
        }
        var player = GameManager.Instance?.ActivePlayer;
        if (player == null)
        {
            Log.WarningOnce("brawler-player", "A brawler has no player to fight; it stands idle.");
            return;
        }
        var target = player.Transform.Position;
        InReach = Vector2.Distance(new Vector2(target.X, target.Z), new Vector2(Transform.Position.X, Transform.Position.Z)) <= Reach + PlayerRadius(player);
        if (!InReach)
        {
            if (_agent != null && _agent.Enabled && _agent.IsOnNavMesh) _agent.SetDestination(target);
            return;
        }
        if (_agent != null && _agent.Enabled) _agent.ResetPath();
        var to = (target - Transform.Position) with { Y = 0f };
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        if (Time.ScaledTime < _nextPunch) return;
        _animator?.SetTrigger("Punch");
        _punching = true;
        _nextPunch = Time.ScaledTime + PunchLength + RestTime;
        // No animator to strike on its frame: the punch lands at once.
        if (_animator == null) ActivatePunchCollider();
    }

    /// <summary>The punch frame: the player in reach takes the hit.</summary>
    public void ActivatePunchCollider()
    {
        if (!_punching || !IsActiveAndEnabled || !InReach || (_health != null && _health.IsDead)) return;
        _punching = false;
        Punches++;
        GameManager.Instance?.PlayerDamage(PunchDamage);
    }

    public void DeactivatePunchCollider() => _punching = false;

    /// <summary>How far the player's body reaches out from its centre: a giant is hit at his side, not his middle.</summary>
    private static float PlayerRadius(SceneObject player) =>
        player.TryGetComponent<Engine.Physics.CapsuleCollider>(out var capsule) ? capsule.Radius * player.Transform.LocalScale.X : 0f;
}
