using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>
/// Freezes an agent-driven pedestrian for 2 s the first time its stumble probe touches the player,
/// then lets it walk on. The mutex is never cleared: the probe acts once per pedestrian.
/// </summary>
public sealed class HitDetectorCivilian : Behaviour
{
    public const float RestoreDelay = 2f;

    public bool ColliderMutex;
    public Animator? animator;
    public CivilianAI? civilianAI;
    public NavMeshAgent? agent;

    private Action? _restore;

    public override void Awake()
    {
        animator ??= GetComponent<Animator>();
        civilianAI ??= GetComponent<CivilianAI>();
        agent ??= GetComponent<NavMeshAgent>();
        _restore = RestoreFromHit;
    }

    public void Stumble()
    {
        if (ColliderMutex) return;
        ColliderMutex = true;
        if (animator != null) animator.Enabled = false;
        if (civilianAI != null) civilianAI.Enabled = false;
        if (agent != null) agent.Enabled = false;
        Invoke(_restore!, RestoreDelay);
    }

    public void RestoreFromHit()
    {
        if (animator != null) animator.Enabled = true;
        // Walking again too, or the pedestrian (and a ragdoll from the same contact) would stay frozen.
        civilianAI?.Resume();
    }
}
