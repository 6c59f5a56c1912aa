using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>
/// The robot a hostile car unfolds into: 0.95 s after it appears its agent, body capsule and
/// range trigger wake, and with them its fighting behaviour.
/// </summary>
public sealed class TrafficRobot : Behaviour
{
    public SceneObject? EnemyRange;

    public bool Awakened { get; private set; }

    public override void Start() => Invoke(Wake, 0.95f);

    private void Wake()
    {
        if (TryGetComponent<NavMeshAgent>(out var agent)) agent.Enabled = true;
        if (TryGetComponent<CapsuleCollider>(out var capsule)) capsule.Enabled = true;
        if (EnemyRange != null && EnemyRange.TryGetComponent<SphereCollider>(out var range)) range.Enabled = true;
        WakeEnemyAI();
        Awakened = true;
    }

    /// <summary>Switches on the robot's fighting behaviour: from here it walks up to the player and shoots.</summary>
    private void WakeEnemyAI()
    {
        if (TryGetComponent<EnemyAI>(out var ai)) ai.Enabled = true;
    }
}
