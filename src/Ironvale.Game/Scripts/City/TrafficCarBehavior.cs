using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game;

/// <summary>
/// A hostile traffic car unfolds into the scene's one traffic robot when attacked: the robot takes
/// the car's place and tint, the car plays its unfold and leaves 0.9 s later. One car per scene.
/// </summary>
public sealed class TrafficCarBehavior : Behaviour
{
    public bool Hostile = true;
    public Color RobotMaterialColor = new(0.85f, 0.25f, 0.2f);

    private Action? _deactivateCar;

    // Made with the component (with the unit), not when the pooled car first wakes in play.
    public TrafficCarBehavior() => _deactivateCar = DeactivateCar;

    public void ConvertToRobot()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.TrafficRobotActive) return;
        var robot = gm.TrafficRobot;
        if (robot == null)
        {
            Log.WarningOnce("traffic-robot", "No traffic robot in the scene; the car stays a car.");
            return;
        }
        gm.TrafficRobotActive = true;
        if (gm.TrafficRobotMesh != null) gm.TrafficRobotMesh.Color = RobotMaterialColor;
        robot.Transform.Position = Transform.Position;
        robot.Transform.Rotation = Transform.Rotation;
        robot.SetActive(true);
        if (TryGetComponent<Animator>(out var animator)) animator.Enabled = true;
        Invoke(_deactivateCar!, 0.9f);
    }

    public void DeactivateCar()
    {
        GetComponent<TrafficCarHealth>()?.DeadWithoutExplosion();
        SceneObject.SetActive(false);
    }
}
