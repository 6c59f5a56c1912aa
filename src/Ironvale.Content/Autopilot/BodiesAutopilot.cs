using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// Every body at rest on the plaza by the start, seen from its right by a script camera drawn over
/// the form cameras, then the robot into the tractor (whose CAR and BIKE exits show a second later).
/// </summary>
public sealed class BodiesAutopilot : KeyScriptAutopilot
{
    // (first frame the script camera shows the body, last frame): each about a second after its switch
    private static readonly (int From, int Until)[] Views =
        [(0, 90), (170, 230), (390, 430), (690, 750), (910, 950), (1110, 1150), (1310, 1350)];

    private static readonly (Key, int, int)[] Steps =
    [
        (Key.X, 100, 102),       // car
        (Key.Z, 240, 242),
        (Key.V, 320, 322),       // flying car
        (Key.Z, 440, 442),       // robot, dropped from the air
        (Key.G, 620, 622),       // wolf
        (Key.Z, 760, 762),
        (Key.Y, 840, 842),       // bike
        (Key.Z, 960, 962),
        (Key.Alpha7, 1040, 1042), // sports car
        (Key.Z, 1160, 1162),
        (Key.Alpha8, 1240, 1242), // helicopter
        (Key.Z, 1360, 1362),     // LAND
        (Key.O, 1440, 1442),     // tractor: its CAR and BIKE exits a second later
    ];

    private SceneObject? _camera;

    protected override (Key Key, int From, int Until)[] Keys => Steps;

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        base.Script(frame, input, gm);
        if (Step < 0) return;
        ShowFromTheRight(gm, InView(Step));
    }

    private static bool InView(int step)
    {
        foreach (var (from, until) in Views)
            if (step >= from && step < until) return true;
        return false;
    }

    private void ShowFromTheRight(GameManager gm, bool show)
    {
        if (_camera == null || _camera.IsDestroyed)
        {
            _camera = new SceneObject("BodiesScriptCamera");
            _camera.AddComponent<Camera>(c => { c.Depth = 10f; c.FieldOfView = 50f; c.FarClip = 900f; });
        }
        _camera.SetActive(show);
        var body = gm.ActivePlayer?.Transform;
        if (!show || body == null) return;
        float size = gm.PlayerRobotMode ? 9f : 4f;
        // The robot's motor turns its model, not its body.
        var facing = body.Find("RobotModel") ?? body;
        var right = facing.Right;
        right.Y = 0f;
        right = right.LengthSquared() > 1e-4f ? Vector3.Normalize(right) : Vector3.UnitX;
        var focus = body.Position + new Vector3(0f, size * 0.45f, 0f);
        _camera.Transform.Position = focus + right * (size * 2.2f) + new Vector3(0f, size * 0.25f, 0f);
        _camera.Transform.LookAt(focus);
    }
}
