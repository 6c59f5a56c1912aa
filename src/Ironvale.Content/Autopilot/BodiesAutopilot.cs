using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// Every body at rest on the plaza by the start, seen from its right by a script camera drawn over
/// the form cameras, the car steered into the charger by the start (the shield round it), then the
/// robot into the tractor (whose CAR and BIKE exits show a second later).
/// </summary>
public sealed class BodiesAutopilot : KeyScriptAutopilot
{
    // (first frame the script camera shows the body, last frame): each about a second after its switch
    private static readonly (int From, int Until)[] Views =
        [(0, 90), (170, 230), (390 + Later, 430 + Later), (690 + Later, 750 + Later), (910 + Later, 950 + Later), (1110 + Later, 1150 + Later), (1310 + Later, 1350 + Later)];

    private static readonly (Key, int, int)[] Steps =
    [
        (Key.X, 100, 102),       // car, then steered below into the charger
        (Key.Z, 240 + Later, 242 + Later),
        (Key.V, 320 + Later, 322 + Later),       // flying car
        (Key.Z, 440 + Later, 442 + Later),       // robot, dropped from the air
        (Key.G, 620 + Later, 622 + Later),       // wolf
        (Key.Z, 760 + Later, 762 + Later),
        (Key.Y, 840 + Later, 842 + Later),       // bike
        (Key.Z, 960 + Later, 962 + Later),
        (Key.Alpha7, 1040 + Later, 1042 + Later), // sports car
        (Key.Z, 1160 + Later, 1162 + Later),
        (Key.Alpha8, 1240 + Later, 1242 + Later), // helicopter
        (Key.Z, 1360 + Later, 1362 + Later),     // LAND
        (Key.O, 1440 + Later, 1442 + Later),     // tractor: its CAR and BIKE exits a second later
    ];

    // The car's drive into the charger, between its side view and the robot again.
    private const int DriveStart = 240;
    private const int DriveEnd = 620;
    private const int Later = DriveEnd - 200;

    private SceneObject? _camera;

    protected override (Key Key, int From, int Until)[] Keys => Steps;

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        base.Script(frame, input, gm);
        if (Step < 0) return;
        ShowFromTheRight(gm, InView(Step));
        if (Step >= DriveStart && Step < DriveEnd) Drive(input, gm);
        else if (Step == DriveEnd)
        {
            input.SetKey(Key.W, false);
            input.SetKey(Key.A, false);
            input.SetKey(Key.D, false);
        }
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

    // Into the charger just behind the car's start, slowly enough to turn round on the plaza.
    private static void Drive(InputState input, GameManager gm)
    {
        var car = gm.CarPlayer?.Transform;
        var charger = SceneObject.Find("EnergyCharger Start")?.Transform;
        var rb = gm.CarPlayer?.GetComponent<Engine.Physics.Rigidbody>();
        if (car == null || charger == null || rb == null || !gm.PlayerCarMode) return;
        var to = (charger.Position - car.Position) with { Y = 0f };
        float distance = to.Length();
        float turn = distance > 1e-3f ? Vector3.Cross(car.Forward with { Y = 0f }, to / distance).Y : 0f;
        bool behind = Vector3.Dot(car.Forward, to) < 0f;
        input.SetKey(Key.A, turn > 0.05f || (behind && turn >= 0f));
        input.SetKey(Key.D, turn < -0.05f || (behind && turn < 0f));
        input.SetKey(Key.W, distance > 1.5f && rb.Velocity.Length() < 5f);
    }
}
