using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>
/// The scene's one traffic robot, inactive until a hostile car unfolds into it: a robot body in its
/// own tintable colours, with an agent, a body capsule and a range trigger that wake after it appears.
/// </summary>
public static class TrafficRobotPrefab
{
    public const string RangeName = "EnemyRange";

    public static RigPalette Palette { get; } = new("TrafficRobot",
        body: new Color(0.85f, 0.25f, 0.2f), trim: new Color(0.25f, 0.25f, 0.28f), skin: new Color(0.70f, 0.72f, 0.76f),
        legs: new Color(0.30f, 0.30f, 0.34f), glow: new Color(1f, 0.45f, 0.1f), dark: new Color(0.15f, 0.15f, 0.17f));

    public static SceneObject Place(GameManager gm, Transform? parent)
    {
        var palette = Palette;
        var robot = RigBodies.Robot("TrafficRobot", Vector3.Zero, parent, palette);
        robot.Tag = "Enemy";
        robot.AddComponent<NavMeshAgent>(a => { a.Speed = 3f; a.Radius = 0.9f; a.Enabled = false; });
        robot.AddComponent<CapsuleCollider>(c => { c.Radius = 0.9f; c.Height = 4f; c.Center = new Vector3(0f, 2f, 0f); c.Enabled = false; });
        var range = new SceneObject(RangeName, robot.Transform) { Layer = City.CityLayers.Sensors };
        range.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 25f; s.Enabled = false; });
        robot.AddComponent<TrafficRobot>(t => t.EnemyRange = range);
        robot.SetActive(false);
        gm.TrafficRobot = robot;
        gm.TrafficRobotMesh = palette[RigPartRole.Body];
        return robot;
    }
}
