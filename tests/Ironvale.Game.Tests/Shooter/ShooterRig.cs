/*
 * Builds the small scene that the shooter tests share and wires its parts together. The
 * constructor creates a headless host whose only scene lays the ground, runs the caller's props
 * and then calls Build for the robot and camera. Motor, Input and Camera are filled in by that
 * scene build, so they are usable once the constructor returns. Dispose the rig to dispose its
 * host.
 */
using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game.Tests.Shooter;

/// <summary>A flat lot with the robot (capsule motor, input, animator probe) and its orbit camera.</summary>
internal sealed class ShooterRig : IDisposable
{
    public HeadlessHost Host { get; }
    public CharacterMotor Motor { get; private set; } = null!;
    public ThirdPersonInput Input { get; private set; } = null!;
    public OrbitCamera Camera { get; private set; } = null!;
    public AnimatorProbe Animator { get; } = new();
    public Transform Robot => Motor.Transform;

    /// <param name="props">Builds extra static geometry in the scene.</param>
    /// <param name="withBody">Give the robot a (dynamic, as authored) rigid body, as the real robot has for triggers.</param>
    public ShooterRig(Action? props = null, Vector3? start = null, float cameraHeading = 0f, bool withBody = false)
    {
        // Comes before the host so that errors logged only once can appear again in this test,
        // whatever ran earlier.
        Log.ResetOnce();
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("Lot", _ =>
            {
                // One metre thick and centred at -0.5, which puts the walking surface at y = 0.
                Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
                props?.Invoke();
                Build(start ?? Vector3.Zero, cameraHeading, withBody);
            }),
        });
        // Let the robot settle on the ground before anything is measured.
        Host.Step(10);
    }

    public static BoxCollider Box(string name, Vector3 centre, Vector3 size, string tag = "Buildings")
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private void Build(Vector3 start, float cameraHeading, bool withBody)
    {
        var robot = new SceneObject("RobotPlayer") { Tag = "Player" };
        robot.Transform.Position = start;
        robot.AddComponent<CapsuleCollider>(c =>
        {
            // Half of the 2 m height below a centre at y = 1 puts the capsule's bottom at the
            // robot's origin, so its position is that of its feet.
            c.Radius = 0.5f;
            c.Height = 2f;
            c.Center = new Vector3(0f, 1f, 0f);
        });
        if (withBody) robot.AddComponent<Rigidbody>();
        Motor = robot.AddComponent<CharacterMotor>();
        Input = robot.AddComponent<ThirdPersonInput>(i => i.Animator = Animator);
        var view = new SceneObject("RobotCamera");
        view.AddComponent<Camera>();
        Camera = view.AddComponent<OrbitCamera>(c =>
        {
            c.Target = robot.Transform;
            c.InputSource = Input;
            c.HorizontalAngle = cameraHeading;
        });
        // Input and camera refer to each other; this half of the link has to wait until the camera
        // exists.
        Input.CameraRig = Camera;
    }

    public Vector3 Planar(Vector3 v) => new(v.X, 0f, v.Z);

    public void Dispose() => Host.Dispose();
}
