using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Prefabs.Enemies;

/// <summary>
/// Shows a gunman's gait from his agent: running while it moves him, standing when it stops. A
/// robot rig reads a "Speed" float; people are told by the "Run" and "Idle" triggers, and not
/// while the shooting loop holds them.
/// </summary>
public sealed class AgentGait : Behaviour
{
    private const float MovingSpeedSquared = 0.25f;

    public bool UsesSpeed;

    private NavMeshAgent? _agent;
    private Animator? _animator;
    private bool _moving;

    public override void Awake()
    {
        _agent = GetComponent<NavMeshAgent>();
        _animator = GetComponent<Animator>();
    }

    public override void OnEnable() => _moving = false;

    public override void Update()
    {
        if (_agent == null || _animator == null) return;
        bool moving = _agent.Enabled && _agent.Velocity.LengthSquared() > MovingSpeedSquared;
        if (UsesSpeed)
        {
            _animator.SetFloat("Speed", moving ? 1f : 0f);
            return;
        }
        if (moving == _moving) return;
        _moving = moving;
        if (moving) _animator.SetTrigger("Run");
        else if (!_animator.GetBool("Shooting")) _animator.SetTrigger("Idle");
    }
}
