using System.Globalization;
using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game;
using Ironvale.Game.GenericScripts;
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
    private const float ShowDistance = 24f;
    private const float PlayDistance = 5f;

    private readonly Vector3 _crossing;
    private readonly List<TrafficCarHealth> _cars = new();
    private readonly List<WayPoint> _walkerPoints = new();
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
        Dismiss(input, gm, frame);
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
                ShowQueue(input, gm, robot.Position);
                if (step >= QueueTimeout || (CarsStoppedForRobot >= 2 && AnyHeld() && step >= 240)) Begin(Stage.Damage, frame);
                break;
            case Stage.Damage:
                Damage(step, robot.Position);
                ShowQueue(input, gm, robot.Position);
                break;
            case Stage.Police:
                if (step == 0) HitPolice(robot.Position);
                if (_police != null && step < 420 && Flat(robot.Position, _police.Transform.Position) > 11f) Steer(input, gm, _police.Transform.Position);
                if (step >= 600) Begin(Stage.Sidewalk, frame);
                break;
            case Stage.Sidewalk:
                WalkAgainstWalkers(input, gm, robot.Position);
                if (step >= SidewalkFrames) Finish();
                break;
        }
    }

    // Hints would cover the street: close them as a player would. The paced interstitial is off for the show.
    private static void Dismiss(InputState input, GameManager gm, int frame)
    {
        input.SetKey(Key.Enter, gm.InteractableTutorialWindow is { ActiveSelf: true } && frame % 2 == 0);
        if (GamePlayAdManager.Instance is { AdTimeStart: true } pacing) pacing.AdTimeStart = false;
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
        if (stage == Stage.Police) SetCameraDistance(GameManager.Instance!, PlayDistance);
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
        if (step == 0 && _target is not { IsDead: false }) _target = Nearest(robot, police: false, stoppedOnly: true) ?? Nearest(robot, police: false, stoppedOnly: false);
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

    // The camera pulls back and looks the way the stopped cars drive, so it sees their tail lights.
    private void ShowQueue(InputState input, GameManager gm, Vector3 robot)
    {
        SetCameraDistance(gm, ShowDistance);
        if (_target is { IsDead: false } && _stage == Stage.Damage) { Look(input, gm, robot + _target.Transform.Forward * 30f); return; }
        var stopped = Nearest(robot, police: false, stoppedOnly: true);
        if (stopped != null) Look(input, gm, robot + stopped.Transform.Forward * 30f);
    }

    private void HitPolice(Vector3 robot)
    {
        Gather();
        _police = Nearest(robot, police: true, stoppedOnly: false);
        _police?.DealDamage(10);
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
