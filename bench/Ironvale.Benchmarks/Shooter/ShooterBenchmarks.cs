using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.Shooter;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Benchmarks.Shooter;

/// <summary>
/// The robot running through a block of 400 buildings with its orbit camera and a HUD of touch
/// controls fed by a held key: motor sweeps, camera obstruction (the streets are 8 m wide, so the
/// camera is pulled in whenever it swings side-on) and input routing, per frame.
/// </summary>
[MemoryDiagnoser]
public class ShooterBenchmarks
{
    private const string Bindings = """
        { "axes": [ { "name": "Vertical", "positive": ["W"] }, { "name": "Horizontal", "positive": ["D"] } ],
          "buttons": [ { "name": "Jump", "keys": ["Space"] } ] }
        """;

    private HeadlessHost _host = null!;
    private CharacterMotor _motor = null!;
    private OrbitCamera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        var list = new BuildList().Add("Block", scene =>
        {
            Static(new Vector3(0f, -0.5f, 0f), new Vector3(1000f, 1f, 1000f));
            for (int x = 0; x < 20; x++)
                for (int z = 0; z < 20; z++)
                    Static(new Vector3(x * 24f - 240f, 10f, z * 24f - 240f), new Vector3(16f, 20f + x % 5 * 8f, 16f));
            InputBindings.TryParse(Bindings, out var bindings, out _);
            TouchInputRouter.Current.Bindings = bindings;
            BuildRobot();
            BuildHud();
        });
        _host = new HeadlessHost(new HeadlessHostOptions { BuildList = list, StartScene = 0 });
        InputState.Current.SetKey(Key.W, true);
        _host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of the robot running along a street, turning the camera as it goes.</summary>
    [Benchmark]
    public void WalkingFrame()
    {
        // Keep it on the street between two rows of buildings, running back and forth.
        var p = _motor.Transform.Position;
        if (p.Z < -200f || p.Z > 200f) _motor.Teleport(new Vector3(p.X, 0f, 0f));
        _camera.HorizontalAngle = _camera.HorizontalAngle > 180f ? 0f : _camera.HorizontalAngle + 0.5f;
        _host.Step();
    }

    private void BuildRobot()
    {
        var robot = new SceneObject("RobotPlayer") { Tag = "Player" };
        robot.Transform.Position = new Vector3(12f, 0f, 0f);
        robot.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0f, 1f, 0f));
        _motor = robot.AddComponent<CharacterMotor>();
        var input = robot.AddComponent<ThirdPersonInput>();
        var view = new SceneObject("RobotCamera");
        view.AddComponent<Camera>();
        _camera = view.AddComponent<OrbitCamera>(c =>
        {
            c.Target = robot.Transform;
            c.InputSource = input;
        });
        input.CameraRig = _camera;
    }

    private static void BuildHud()
    {
        var canvas = new SceneObject("Hud");
        canvas.AddComponent<Canvas>();
        var stick = new SceneObject("Joystick", canvas.Transform);
        stick.AddComponent<RectTransform>().Anchor(new Vector2(0f, 1f));
        stick.AddComponent<Image>();
        stick.AddComponent<TouchJoystick>();
        var jump = new SceneObject("JumpButton", canvas.Transform);
        jump.AddComponent<RectTransform>().Anchor(new Vector2(1f, 1f));
        jump.AddComponent<Image>();
        jump.AddComponent<TouchHoldButton>(b => b.ButtonName = "Jump");
        var pad = new SceneObject("LookPad", canvas.Transform);
        pad.AddComponent<RectTransform>().Anchor(new Vector2(1f, 0f));
        pad.AddComponent<Image>();
        pad.AddComponent<TouchLookPad>();
    }

    private static void Static(Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject("Building") { Tag = "Buildings" };
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
