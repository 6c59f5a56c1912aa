/*
 * Drives a body on a navigation agent by making one choice per frame: Update finds a target and
 * passes control to Fight, Flee or Wander. These steer through Go, which sets speed, destination
 * and gait together. Start has to run first, because it finds the agent and fixes the home point.
 * Damage arrives from outside through TakeDamage, whose dead flag halts Update until Revive clears
 * it.
 */
using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.NpcAI;

/// <summary>
/// The NPC package: a body on a navigation agent that wanders round its home, runs from the
/// player when cautious and cowardly, and when aggressive chases him and hurts him after each
/// attack pause, by a blow in reach or a shot in sight. It keeps its own health and raises
/// damage and death events. Without a target handed over it looks for the player itself.
/// Subclasses may add a death pose and revival through <see cref="OnDied"/> and <see cref="Revive"/>.
/// </summary>
public class NpcBrain : Behaviour
{
    public NpcBehaviour behaviour = NpcBehaviour.Cautious;
    public NpcConfidence confidence = NpcConfidence.Brave;
    public NpcWanderType wanderType = NpcWanderType.Area;
    public NpcWanderAnimation wanderAnimation = NpcWanderAnimation.Walk;
    public NpcAttackStyle attackStyle = NpcAttackStyle.Melee;
    /// <summary>Seconds between two attacks.</summary>
    public float attackPause = 1.5f;
    /// <summary>The body to pursue; when none is handed over, the player within <see cref="SightRadius"/>.</summary>
    public Transform? playerTarget;

    public int maxHealth = 100;
    public int health = 100;
    public float SightRadius = 30f;
    public float WanderRadius = 12f;
    public float WalkSpeed = 1.4f;
    public float RunSpeed = 4.5f;
    public float MeleeReach = 3.5f;
    public float ShotRange = 22f;
    public int MeleeDamage = 8;
    public int ShotDamage = 6;
    public float FleeDistance = 14f;
    public int ShotMask = Physics.DefaultRaycastLayers;

    private const float RethinkEvery = 0.5f;

    private NavMeshAgent? _agent;
    private Animator? _animator;
    private Vector3 _home;
    private float _nextAttack, _nextThink, _nextFlee;
    private string? _gait;
    private bool _dead, _loggedNoAgent, _started;

    public NpcEvents Events { get; } = new();
    public bool IsDead => _dead;
    public int Attacks { get; private set; }
    public bool Fleeing { get; private set; }
    public bool Chasing { get; private set; }

    public override void Start()
    {
        _started = true;
        _agent = GetComponent<NavMeshAgent>();
        _animator = GetComponent<Animator>();
        _home = Transform.Position;
        if (_agent == null && !_loggedNoAgent)
        {
            Log.Warning($"NPC '{SceneObject.Name}' has no navigation agent; it stands.");
            _loggedNoAgent = true;
        }
    }

    /// <summary>Hurts the body; at 0 it dies once. <paramref name="source"/> is who did it, if known.</summary>
    public void TakeDamage(int damage, SceneObject? source)
    {
        if (_dead || damage <= 0) return;
        health -= damage;
        // The full damage is reported before the death check, so a killing blow raises both
        // events: at health 5 a hit of 8 reports 8, then health is set to 0.
        Events.RaiseDamaged(damage, source, SceneObject.Name);
        if (health > 0) return;
        health = 0;
        // Set before OnDied and the death listeners run, so a hit dealt from inside them is
        // ignored.
        _dead = true;
        Stand();
        OnDied();
        Events.RaiseDied(SceneObject.Name);
    }

    /// <summary>What a dead body does beyond standing still; nothing here.</summary>
    protected virtual void OnDied() { }

    /// <summary>Back to life at full health, wandering again.</summary>
    public virtual void Revive()
    {
        _dead = false;
        health = maxHealth;
        Fleeing = Chasing = false;
        // Forgetting the gait makes the next SetGait fire its trigger even if it asks for the Idle
        // that Stand left behind.
        _gait = null;
    }

    public override void Update()
    {
        if (!_started || _dead || _agent == null || !_agent.Enabled) return;
        var target = Target();
        Fleeing = Chasing = false;
        if (target != null && behaviour == NpcBehaviour.Aggressive) Fight(target);
        else if (target != null && behaviour == NpcBehaviour.Cautious && confidence == NpcConfidence.Coward) Flee(target);
        else Wander();
    }

    /// <summary>
    /// A target handed over wins at any distance while its object is active; only the player found
    /// through GameManager is held to SightRadius.
    /// </summary>
    private Transform? Target()
    {
        if (playerTarget != null && playerTarget.SceneObject.ActiveInHierarchy) return playerTarget;
        var player = GameManager.Instance?.ActivePlayer;
        if (player == null || !player.ActiveInHierarchy || player.Tag != PlayerContact.Tag) return null;
        return Vector3.Distance(player.Transform.Position, Transform.Position) <= SightRadius ? player.Transform : null;
    }

    private void Fight(Transform target)
    {
        Chasing = true;
        var to = target.Position - Transform.Position;
        // Reach is judged on the ground plane: a target 3 away and 5 higher counts as 3, inside a
        // MeleeReach of 3.5.
        to.Y = 0f;
        float reach = attackStyle == NpcAttackStyle.Melee ? MeleeReach : ShotRange;
        if (to.Length() > reach)
        {
            Go(target.Position, RunSpeed, "Run");
            return;
        }
        _agent!.ResetPath();
        SetGait("Idle");
        if (to.LengthSquared() > 1e-4f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        if (Time.ScaledTime < _nextAttack) return;
        // The pause starts before the outcome is known, so a blocked shot costs as much as a hit:
        // one at 10.0 with a pause of 1.5 bars the next until 11.5.
        _nextAttack = Time.ScaledTime + attackPause;
        if (attackStyle == NpcAttackStyle.Melee) Strike();
        else ShootAt(target);
    }

    private void Strike()
    {
        Attacks++;
        _animator?.SetTrigger("Attack");
        GameManager.Instance?.PlayerDamage(MeleeDamage);
    }

    private void ShootAt(Transform target)
    {
        var from = Transform.Position + new Vector3(0f, 1.4f, 0f);
        var aim = target.Position + new Vector3(0f, 1.5f, 0f) - from;
        float distance = aim.Length();
        if (distance < 1e-3f) return;
        _animator?.SetTrigger("AttackPointer");
        SoundManager.Instance?.PlayEnemyShootSound();
        // Fight checked ShotRange flat, but this ray slants, and the extra 2 leaves room for a
        // height difference: at 22 away and 9 higher it needs about 23.8 of its 24.
        if (!Physics.Raycast(from, aim / distance, out var hit, ShotRange + 2f, ShotMask, QueryTriggerInteraction.Ignore)) return;
        // Whatever the ray meets first decides: cover stops the shot after its animation and sound
        // have started, and only a shot that meets the player counts in Attacks.
        if (!PlayerContact.Is(hit.Collider)) return;
        Attacks++;
        GameManager.Instance?.PlayerDamage(ShotDamage);
    }

    private void Flee(Transform threat)
    {
        Fleeing = true;
        // A flight under way is kept for RethinkEvery rather than re-aimed each frame; a body
        // without a path picks a new point at once.
        if (Time.ScaledTime < _nextFlee && _agent!.HasPath) return;
        _nextFlee = Time.ScaledTime + RethinkEvery;
        var away = Transform.Position - threat.Position;
        away.Y = 0f;
        away = away.LengthSquared() < 1e-4f ? Transform.Forward : Vector3.Normalize(away);
        Go(Transform.Position + away * FleeDistance, wanderAnimation == NpcWanderAnimation.Run ? RunSpeed : WalkSpeed,
            wanderAnimation == NpcWanderAnimation.Run ? "Run" : "Walk");
    }

    private void Wander()
    {
        bool arrived = !_agent!.HasPath || _agent.RemainingDistance < 0.6f;
        if (!arrived || Time.ScaledTime < _nextThink) return;
        // The wait counts from setting off, not from arrival, so after a walk longer than the 2 to
        // 5 seconds drawn it leaves again at once.
        _nextThink = Time.ScaledTime + Rand.Range(2f, 5f);
        // X and Z are drawn separately, giving a square round home: with WanderRadius 12 a corner
        // lies about 17 away.
        var point = _home + new Vector3(Rand.Range(-1f, 1f), 0f, Rand.Range(-1f, 1f)) * WanderRadius;
        bool run = wanderAnimation == NpcWanderAnimation.Run;
        Go(point, run ? RunSpeed : WalkSpeed, run ? "Run" : "Walk");
    }

    private void Go(Vector3 point, float speed, string gait)
    {
        // With no navigable point within 4 of the wish, the order is dropped and the agent keeps
        // its former speed, path and gait.
        if (!NavMesh.SamplePosition(point, out var hit, 4f, NavMesh.AllAreas)) return;
        _agent!.Speed = speed;
        _agent.SetDestination(hit.Position);
        SetGait(gait);
    }

    private void Stand()
    {
        if (_agent != null && _agent.Enabled) _agent.ResetPath();
        SetGait("Idle");
    }

    private void SetGait(string gait)
    {
        // Comparing references is enough because callers pass only string literals, and equal
        // literals share one instance; a string built at run time would fire its trigger again.
        if (ReferenceEquals(_gait, gait)) return;
        _gait = gait;
        _animator?.SetTrigger(gait);
    }
}
