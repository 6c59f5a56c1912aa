using System.Globalization;
using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Game;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// Street life on show: the robot walks onto the crossing nearest the start and stands there
/// until cars queue before it; one of them is hurt through light and heavy smoke to a wreck; the
/// nearest police car is hit and its officer steps out while the robot walks over; then the robot
/// walks a sidewalk against the walkers. Ends with one summary line.
/// </summary>
public sealed class TrafficAutopilot : PlayAutopilot
{
    public const string SummaryPrefix = "traffic:";
    private const int QueueTimeout = 900;
    private const int SidewalkFrames = 600;
    // Frames a walker that gave way is watched for, the robot standing, before it walks on.
    private const int GiveWayFrames = 120;
    private const float PoliceNear = 14f;
    private const int PoliceWalkFrames = 1100;
    private const int PoliceStandFrames = 240;
    private const float SideClearance = 14f;
    // How fast the script camera swings onto a new view, in degrees per frame.
    private const float SwingPerFrame = 2f;

    private readonly Vector3 _crossing;
    private readonly List<TrafficCarHealth> _cars = new();
    private readonly List<WayPoint> _walkerPoints = new();
    private readonly List<HumanAI> _walkers = new();
    private int _standUntil = -1;
    private int _policeReached = -1;
    private float _sidewalkSide = 1f;
    private HumanAI? _gaveWay;
    private Stage _stage;
    private int _stageFrame;
    private int _hudAt = -1;
    private TrafficCarHealth? _target, _police;
    private WayPoint? _walkTo;
    private int _wrecks;

    private enum Stage { ToCrossing, Queue, Damage, Police, Sidewalk, Done }

    public TrafficAutopilot()
    {
        var city = CityLayout.Generate(GameplayScene.CitySeed);
        var start = city.FindSpot("RobotStart")?.Position ?? Vector3.Zero;
        float best = float.MaxValue;
        foreach (var crossing in city.Crossings)
        {
            float d = Vector3.DistanceSquared(crossing.Area.Center, start);
            if (d < best) { best = d; _crossing = crossing.Area.Center; }
        }
    }

    /// <summary>Distinct cars that have stopped for the robot so far.</summary>
    public int CarsStoppedForRobot { get; private set; }
    public int Wrecks => _wrecks;
    public bool Finished => _stage == Stage.Done;

    protected override bool WaitsForHud => false;

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        if (frame == 0) Begin(Stage.ToCrossing, -1);
        Hold(input, Key.Backspace, frame, 30, 32);
        ReleaseMoves(input);
        input.SetKey(Key.Space, false);
        input.SetKey(Key.L, false);
        input.SetKey(Key.H, false);
        DismissHints(input, gm, frame);
        if (_hudAt < 0 && (gm.MasterUserInterface?.ActiveSelf ?? false)) _hudAt = frame;
        var robot = gm.ActivePlayer?.Transform;
        if (_hudAt < 0 || robot == null) return;
        int step = frame - _stageFrame;
        switch (_stage)
        {
            case Stage.ToCrossing:
                if (Flat(robot.Position, _crossing) > 1.5f)
                {
                    Steer(input, gm, _crossing);
                    HopWhenBlocked(input, robot.Position, step);
                }
                else Begin(Stage.Queue, frame);
                break;
            case Stage.Queue:
                if (step % 30 == 0) CountStops();
                ShowQueue(gm, robot.Position);
                if (step >= QueueTimeout || (CarsStoppedForRobot >= 2 && AnyHeld() && step >= 240)) Begin(Stage.Damage, frame);
                break;
            case Stage.Damage:
                Damage(step, robot.Position);
                ShowQueue(gm, robot.Position);
                break;
            case Stage.Police:
                if (step == 0) HitPolice(robot.Position);
                // The nearest police car may be a district away: the robot walks over, then stands by it a while.
                bool near = _police == null || Flat(robot.Position, _police.Transform.Position) <= PoliceNear;
                if (!near && step < PoliceWalkFrames) Steer(input, gm, _police!.Transform.Position);
                else if (_policeReached < 0) _policeReached = step;
                if (_police != null) ShowPolice(gm, robot.Position, _police.Transform.Position);
                if (_policeReached >= 0 && step >= _policeReached + PoliceStandFrames) Begin(Stage.Sidewalk, frame);
                break;
            case Stage.Sidewalk:
                bool waiting = GivingWay(frame, robot);
                if (!waiting) WalkAgainstWalkers(input, gm, robot.Position);
                ShowSidewalk(gm, robot, waiting);
                if (step >= SidewalkFrames) Finish();
                break;
        }
    }


    private void Begin(Stage stage, int frame)
    {
        if (stage == Stage.ToCrossing)
        {
            _hudAt = -1;
            _wrecks = 0;
            CarsStoppedForRobot = 0;
            _target = _police = null;
            _walkTo = null;
        }
        if (stage == Stage.Police) _policeReached = -1;
        if (stage == Stage.Sidewalk)
        {
            _walkers.Clear();
            GameManager.Instance?.BotsSpawner?.GetComponentsInChildren(_walkers, includeInactive: false);
            _standUntil = -1;
            _gaveWay = null;
        }
        _stage = stage;
        // Counted from the next frame, so each stage's step 0 runs.
        _stageFrame = frame + 1;
        if (stage == Stage.Queue || stage == Stage.Damage) Gather();
    }

    private void Gather()
    {
        _cars.Clear();
        var bots = GameManager.Instance?.BotsSpawner;
        bots?.GetComponentsInChildren(_cars, includeInactive: false);
    }

    private void CountStops()
    {
        int count = 0;
        for (int i = 0; i < _cars.Count; i++)
            if (_cars[i].CarSensor is { PlayerStops: > 0 }) count++;
        CarsStoppedForRobot = Math.Max(CarsStoppedForRobot, count);
    }

    private bool AnyHeld()
    {
        for (int i = 0; i < _cars.Count; i++)
            if (_cars[i].SceneObject.ActiveInHierarchy && _cars[i].CarSensor is { IsHeld: true }) return true;
        return false;
    }

    // Light smoke, heavy smoke, then the wreck, on the car stopped nearest the robot.
    private void Damage(int step, Vector3 robot)
    {
        if (step == 0 && _target is not { IsDead: false }) _target = Leader(robot) ?? Nearest(robot, police: false, stoppedOnly: false);
        if (_target == null)
        {
            Begin(Stage.Police, _stageFrame + step);
            return;
        }
        if (step == 60 || step == 240 || step == 420) _target.DealDamage(_target.Health - (step == 60 ? 20 : step == 240 ? _target.LowHealthMark : 0));
        if (step == 421 && _target.IsDead) _wrecks++;
        if (step >= 560)
        {
            CountStops();
            Begin(Stage.Police, _stageFrame + step);
        }
    }

    // The camera stands behind the queue, high up, looking the way the stopped cars drive: their
    // tail lights face it, and the car being hurt is in the middle of the picture.
    private void ShowQueue(GameManager gm, Vector3 robot)
    {
        if (_target is { SceneObject.ActiveInHierarchy: true } && _stage == Stage.Damage)
        {
            Frame(gm, _target.Transform.Forward, 36f, _target.IsDead ? 32f : 26f);
            return;
        }
        var leader = Leader(robot);
        if (leader != null) Frame(gm, leader.Transform.Forward, 34f, 22f);
    }

    // Behind the robot while it walks over (a view across the blocks would be cut off by their
    // buildings), then over its shoulder, turned a little, so the car and its officer stand clear of it.
    private static void ShowPolice(GameManager gm, Vector3 robot, Vector3 car)
    {
        var toCar = car - robot;
        toCar.Y = 0f;
        if (toCar.LengthSquared() < 1f) return;
        if (toCar.Length() > 30f) Frame(gm, toCar, 20f, 20f);
        else Frame(gm, Vector3.Transform(Vector3.Normalize(toCar), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.45f)), 20f, 30f);
    }

    // From behind the robot and off to the street side (the block's buildings stand on the other), so the
    // walkers coming at it show their faces beside it.
    private void ShowSidewalk(GameManager gm, Transform robot, bool waiting)
    {
        var forward = robot.Forward with { Y = 0f };
        var right = robot.Right with { Y = 0f };
        if (forward.LengthSquared() < 1e-4f || right.LengthSquared() < 1e-4f) return;
        forward = Vector3.Normalize(forward);
        right = Vector3.Normalize(right);
        var eye = robot.Position + new Vector3(0f, 6f, 0f);
        bool rightBlocked = Physics.Raycast(eye, right, SideClearance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        bool leftBlocked = Physics.Raycast(eye, -right, SideClearance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        if (rightBlocked != leftBlocked) _sidewalkSide = rightBlocked ? -1f : 1f;
        // The camera sits at the robot minus the view direction: on the chosen side, a little behind; close
        // and low while a walker waits before the robot, so its face is seen.
        if (waiting && _gaveWay != null)
        {
            // Behind the robot, turned off the line to the walker: it faces the robot, so it faces the camera.
            var toWalker = (_gaveWay.Transform.Position - robot.Position) with { Y = 0f };
            if (toWalker.LengthSquared() > 0.01f)
            {
                Frame(gm, Vector3.Transform(Vector3.Normalize(toWalker), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f * _sidewalkSide)), 11f, 12f);
                return;
            }
        }
        Frame(gm, forward * 0.55f - right * (0.85f * _sidewalkSide), 17f, 16f);
    }

    /// <summary>Swings the robot's camera to look along <paramref name="direction"/> at the robot, from the given distance and height.</summary>
    private static void Frame(GameManager gm, Vector3 direction, float distance, float pitch)
    {
        if (gm.RobotCamera?.GetComponent<OrbitCamera>() is not { } orbit) return;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) return;
        float yaw = MathF.Atan2(-direction.X, -direction.Z) * 180f / MathF.PI;
        float turn = ((yaw - orbit.HorizontalAngle) % 360f + 540f) % 360f - 180f;
        orbit.HorizontalAngle += Math.Clamp(turn, -SwingPerFrame, SwingPerFrame);
        orbit.VerticalAngle += Math.Clamp(pitch - orbit.VerticalAngle, -SwingPerFrame, SwingPerFrame);
        orbit.Distance += Math.Clamp(distance - orbit.Distance, -1f, 1f);
    }

    private void HitPolice(Vector3 robot)
    {
        Gather();
        _police = Nearest(robot, police: true, stoppedOnly: false);
        _police?.DealDamage(10);
    }

    /// <summary>The car stopped for the robot with the most cars held behind it (the nearest of equals): the head of the queue.</summary>
    private TrafficCarHealth? Leader(Vector3 robot)
    {
        TrafficCarHealth? best = null;
        int bestHeld = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            if (!car.SceneObject.ActiveInHierarchy || car.IsDead || car.PoliceTrafficCar || car.CarSensor is not { StoppedForPlayer: true } sensor) continue;
            float d = Flat(robot, car.Transform.Position);
            if (sensor.HoldingCount < bestHeld || (sensor.HoldingCount == bestHeld && d >= bestDistance)) continue;
            best = car;
            bestHeld = sensor.HoldingCount;
            bestDistance = d;
        }
        return best;
    }

    private TrafficCarHealth? Nearest(Vector3 at, bool police, bool stoppedOnly)
    {
        TrafficCarHealth? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            if (!car.SceneObject.ActiveInHierarchy || car.IsDead || car.PoliceTrafficCar != police) continue;
            if (stoppedOnly && car.CarSensor is not { StoppedForPlayer: true }) continue;
            float d = Flat(at, car.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = car; }
        }
        return best;
    }

    // A walker ahead that gave way to the robot: the robot stands a while, so it is seen waiting.
    private bool GivingWay(int frame, Transform robot)
    {
        if (frame < _standUntil) return true;
        if (_standUntil >= 0)
        {
            // Watched once; the next walker that stops is shown again after the robot has walked a little.
            if (frame < _standUntil + GiveWayFrames) return false;
            _standUntil = -1;
        }
        var forward = robot.Forward;
        for (int i = 0; i < _walkers.Count; i++)
        {
            var walker = _walkers[i];
            if (!walker.IsStopped || walker == _gaveWay || !walker.SceneObject.ActiveInHierarchy) continue;
            var to = walker.Transform.Position - robot.Position;
            if (to.X * forward.X + to.Z * forward.Z <= 0f) continue;
            _gaveWay = walker;
            _standUntil = frame + GiveWayFrames;
            return true;
        }
        return false;
    }

    // Along the nearest sidewalk loop backwards, so the walkers on it come towards the robot.
    private void WalkAgainstWalkers(InputState input, GameManager gm, Vector3 robot)
    {
        if (_walkTo == null)
        {
            _walkerPoints.Clear();
            SceneObject.Find("WalkerWaypoints")?.GetComponentsInChildren(_walkerPoints, includeInactive: false);
            float best = float.MaxValue;
            foreach (var point in _walkerPoints)
            {
                float d = Flat(point.Transform.Position, robot);
                if (d < best) { best = d; _walkTo = point; }
            }
            if (_walkTo == null) return;
        }
        if (Flat(robot, _walkTo.Transform.Position) < 2f && _walkTo.PreviousWayPoint != null) _walkTo = _walkTo.PreviousWayPoint;
        Steer(input, gm, _walkTo.Transform.Position);
    }

    private void Finish()
    {
        Gather();
        CountStops();
        int live = 0;
        for (int i = 0; i < _cars.Count; i++) if (!_cars[i].IsDead) live++;
        int walkers = SceneObject.FindAllWithTag("NPC").Length;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{SummaryPrefix} live cars {live}, live walkers {walkers}, cars stopped for the robot {CarsStoppedForRobot}, wrecks {_wrecks}"));
        _stage = Stage.Done;
    }
}
