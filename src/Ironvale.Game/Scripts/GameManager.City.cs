using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game;

// The street life the controller holds: the one traffic robot a hostile car unfolds into, and the
// switch for how spawners show gangs, and the ground droids.
public sealed partial class GameManager
{
    public SceneObject? TrafficRobot;
    /// <summary>The traffic robot's body material, tinted by the car that becomes it.</summary>
    public Material? TrafficRobotMesh;
    public bool TrafficRobotActive;
    public bool MobActive;

    /// <summary>Re-binds the random navigation point finder to the new body.</summary>
    private void SetActivePlayerOfPointFinder() => RandomPointOnNavMesh.Instance?.SetActivePlayer();

    /// <summary>Removes (false) or places again (true) the ground droids around the player.</summary>
    private void EnableDisableDroid(bool state) => EnemiesSpawnScript.Instance?.EnableDisableDroid(state);
}
