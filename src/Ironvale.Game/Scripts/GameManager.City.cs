using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game;

// The street life the controller holds: the one traffic robot a hostile car unfolds into, and the
// switch for how spawners show gangs, the blood of fallen pedestrians, and the ground droids.
public sealed partial class GameManager
{
    public SceneObject? TrafficRobot;
    /// <summary>The traffic robot's body material, tinted by the car that becomes it.</summary>
    public Material? TrafficRobotMesh;
    public bool TrafficRobotActive;
    /// <summary>Set in the scene: true shows a gang only while it fights.</summary>
    public bool MobActive;
    /// <summary>The one blood splash, moved to each pedestrian that dies.</summary>
    public SceneObject? BloodSpatter;

    /// <summary>Re-binds the random navigation point finder to the new body.</summary>
    private void SetActivePlayerOfPointFinder() => RandomPointOnNavMesh.Instance?.SetActivePlayer();

    /// <summary>Removes (false) or places again (true) the ground droids around the player.</summary>
    private void EnableDisableDroid(bool state) => EnemiesSpawnScript.Instance?.EnableDisableDroid(state);
}
