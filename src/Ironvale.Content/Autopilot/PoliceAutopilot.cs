/*
 * Runs a chain of stages from Wreck to Done, one step a frame. Script releases the keys, lets
 * Watch update the tallies, then runs the current stage, which moves on through Begin when its
 * goal is met or its step limit is reached. The police car found in AwaitPolice is kept in
 * _stopped and shapes what follows: the camera looks at it, Fly picks an escape point away from
 * it, and Watch notes when it goes inactive. Finish prints the tallies and ends the run.
 */
using System.Globalization;
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// The police on show, the robot invincible: it wrecks the traffic round it by scripted hits until
/// two stars light, waits for the first police car to stop by it and its officers to step out and
/// shoot, then escapes in the flying car: it climbs to 60 m and flies off and round, out of every
/// unit's reach, until the stars go out one by one and the police are sent away; then it comes
/// down and lands as the robot. Ends with one summary line.
/// </summary>
public sealed class PoliceAutopilot : PlayAutopilot
{
    public const string SummaryPrefix = "police:";
    public const float EscapeHeight = 60f;
    private const int WreckEvery = 8;
    private const float WreckReach = 150f;
    private const int WreckTimeout = 1800;
    private const int ArrivalTimeout = 3600;
    private const int ShootFrames = 360;
    private const int CoolTimeout = 7200;
    private const float EscapeDistance = 170f;
    private const float CircleRadius = 90f;

    private readonly List<TrafficCarHealth> _cars = new();
    private readonly City.RectXZ _city = City.CityLayout.Generate(Scenes.GameplayScene.CitySeed).Bounds;
    /// <summary>
    /// A set, because Watch adds the active units again on each frame; a unit that is sent out
    /// twice still counts once.
    /// </summary>
    private readonly HashSet<SceneObject> _sent = new();
    private Stage _stage;
    private int _stageFrame;
    private PoliceCarAI? _stopped;
    private Vector3 _escape;
    private int _wrecks, _officersOut, _shotsSeen;
    private bool _gaveUp, _secondStarOut, _evaded;
    /// <summary>
    /// Stays at -1 unless the stars went out in time, so the summary tells "not evaded" from
    /// "evaded, none left".
    /// </summary>
    private int _unitsAfterEvasion = -1, _officersAfterEvasion = -1;

    /// <summary>
    /// The order matters: Watch and Finish compare stages with &gt;=, so a new stage must go in at
    /// its place in time.
    /// </summary>
    public enum Stage { Wreck, AwaitPolice, Shooting, Escape, Cooling, Landing, Done }

    public Stage Current => _stage;
    public bool Finished => _stage == Stage.Done;
    public PoliceCarAI? StoppedCar => _stopped;
    public bool StoppedCarGaveUp => _gaveUp;
    public int UnitsSent => _sent.Count;

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        // Keys stay as they were last set, so all are let go first and a stage presses again what
        // it needs on this frame.
        ReleaseMoves(input);
        input.SetKey(Key.V, false);
        input.SetKey(Key.Z, false);
        input.SetKey(Key.L, false);
        input.SetKey(Key.H, false);
        DismissHints(input, gm, frame);
        var robot = gm.ActivePlayer?.Transform;
        if (robot == null) return;
        if (frame == 0)
        {
            gm.PlayerInvincible = true;
            SetCameraDistance(gm, 18f);
            // Passing -1 puts _stageFrame at 0, so the first wreck can happen on this very frame.
            Begin(Stage.Wreck, -1);
        }
        Watch(gm);
        int step = frame - _stageFrame;
        switch (_stage)
        {
            case Stage.Wreck:
                if (gm.StarsLit >= 2 || step >= WreckTimeout) Begin(Stage.AwaitPolice, frame);
                // One level's caption at a time: the next crimes wait until "Wanted!" has gone.
                else if (step % WreckEvery == 0 && gm.WantedLevelTextFlash is not { ActiveSelf: true }) WreckNearest(gm, robot.Position);
                break;
            case Stage.AwaitPolice:
                // Searched for until one is found, then kept, even if that car later drives off or
                // is switched off.
                _stopped ??= StoppedPoliceCar(gm);
                var coming = _stopped?.Transform ?? NearestOut(gm, robot.Position);
                if (coming != null) Look(input, gm, coming.Position);
                if (_stopped != null || step >= ArrivalTimeout) Begin(Stage.Shooting, frame);
                break;
            case Stage.Shooting:
                // The car a little left of the middle, so the giant robot does not hide it.
                if (_stopped != null && gm.RobotCamera != null) Look(input, gm, _stopped.Transform.Position + gm.RobotCamera.Transform.Right * 12f);
                if (step >= ShootFrames) Begin(Stage.Escape, frame);
                break;
            case Stage.Escape:
                Fly(input, gm, robot, step);
                // Arrived means above 50 m and within 40 m of the point on the ground. The first
                // 60 steps never count, which leaves time for the change into the car and the
                // climb.
                if (step > 60 && robot.Position.Y > EscapeHeight - 10f && Flat(robot.Position, _escape) < 40f) Begin(Stage.Cooling, frame);
                else if (step >= 1800) Begin(Stage.Cooling, frame);
                break;
            case Stage.Cooling:
                Circle(input, gm, step);
                // Two stars go down through one, so seeing exactly one lit here shows that they
                // went out in turn.
                if (gm.StarsLit == 1) _secondStarOut = true;
                if (!gm.Wanted && gm.StarsLit == 0 && step > 60)
                {
                    _evaded = true;
                    CountAfterEvasion(gm);
                    Begin(Stage.Landing, frame);
                }
                else if (step >= CoolTimeout) Begin(Stage.Landing, frame);
                break;
            case Stage.Landing:
                // Comes down over the escape point for 360 steps, holds Z for two, then leaves
                // until step 600 for the landing before the summary.
                if (step < 360) Hold(input, gm, new Vector3(_escape.X, 14f, _escape.Z));
                else if (step < 362) input.SetKey(Key.Z, true);
                else if (step >= 600) Finish(gm);
                break;
        }
    }

    private void Begin(Stage stage, int frame)
    {
        // Wreck is also the field's default value, so the stage comparison alone would leave the
        // first stage out of the log; the negative frame lets it in.
        if (stage != _stage || frame < 0) Log.InfoToFile(string.Create(CultureInfo.InvariantCulture, $"{SummaryPrefix} {stage} from frame {frame + 1}"));
        _stage = stage;
        // Counted from the next frame, so a stage's step 0 is run and not skipped: begun on frame
        // 500, it has step 0 on frame 501.
        _stageFrame = frame + 1;
    }

    /// <summary>What the script reports: units sent, officers let out, shots fired at the robot, the stopped car's end.</summary>
    private void Watch(GameManager gm)
    {
        for (int i = 0; i < gm.PoliceParentPool.Length; i++)
        {
            var unit = gm.PoliceParentPool[i];
            if (unit == null || !unit.ActiveInHierarchy) continue;
            _sent.Add(unit);
            if (!unit.TryGetComponent<PoliceCarAI>(out var car)) continue;
            // The most officers seen out of any one car at the same time, 0 to 2, not a sum over
            // the cars.
            _officersOut = Math.Max(_officersOut, OfficersOut(car));
            Shots(car.Officer);
            Shots(car.OfficerB);
        }
        // Only from Escape on: before that, the car going inactive is not taken as giving up the
        // chase.
        if (_stopped != null && _stage >= Stage.Escape && !_stopped.SceneObject.ActiveSelf) _gaveUp = true;
    }

    private void Shots(SceneObject? officer)
    {
        // Adds one for each frame on which an active officer has a shot armed.
        if (officer != null && officer.ActiveInHierarchy && officer.TryGetComponent<EnemyAI>(out var ai) && ai.ShotArmed) _shotsSeen++;
    }

    private static int OfficersOut(PoliceCarAI car)
    {
        int n = 0;
        if (car.Officer is { ActiveInHierarchy: true }) n++;
        if (car.OfficerB is { ActiveInHierarchy: true }) n++;
        return n;
    }

    private void WreckNearest(GameManager gm, Vector3 robot)
    {
        _cars.Clear();
        gm.BotsSpawner?.GetComponentsInChildren(_cars, includeInactive: false);
        TrafficCarHealth? best = null;
        // Starting from the reach and not from the largest float leaves out cars 150 m away or
        // more. With none nearer, nothing is hit and the next try comes 8 steps later.
        float bestDistance = WreckReach;
        foreach (var car in _cars)
        {
            if (car.IsDead) continue;
            float d = Flat(robot, car.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = car; }
        }
        if (best == null) return;
        // One more than the health left, so a single hit takes it below zero whatever the car
        // started with.
        best.DealDamage(best.Health + 1);
        _wrecks++;
    }

    private static PoliceCarAI? StoppedPoliceCar(GameManager gm)
    {
        for (int i = 0; i < gm.PoliceParentPool.Length; i++)
        {
            var unit = gm.PoliceParentPool[i];
            // An active unit is not enough: both flags must be set, or the car is still only on
            // its way.
            if (unit != null && unit.ActiveInHierarchy && unit.TryGetComponent<PoliceCarAI>(out var car) && car.Once && car.PoliceOut) return car;
        }
        return null;
    }

    private static Transform? NearestOut(GameManager gm, Vector3 robot)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < gm.PoliceParentPool.Length; i++)
        {
            var unit = gm.PoliceParentPool[i];
            if (unit == null || !unit.ActiveInHierarchy) continue;
            float d = Flat(robot, unit.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = unit.Transform; }
        }
        return best;
    }

    /// <summary>Into the flying car, then up to 60 m and away from the stopped car.</summary>
    private void Fly(InputState input, GameManager gm, Transform robot, int step)
    {
        if (step < 2)
        {
            input.SetKey(Key.V, true);
            // With no stopped car, a point one unit along +X stands in for it, so the robot flies
            // off towards -X. The check below covers a car at almost the same spot, where the
            // direction could not be normalized.
            var from = _stopped?.Transform.Position ?? robot.Position + Vector3.UnitX;
            var away = (robot.Position - from) with { Y = 0f };
            away = away.LengthSquared() > 0.01f ? Vector3.Normalize(away) : Vector3.UnitX;
            _escape = robot.Position + away * EscapeDistance;
            // The circle stays over the city, clear of its edge walls.
            float margin = CircleRadius + 40f;
            // The margin is 130 m, the circle's 90 plus 40. Clamp throws if its lower bound is
            // above the upper, so the city must be at least 260 m wide on both axes.
            _escape.X = Math.Clamp(_escape.X, _city.MinX + margin, _city.MaxX - margin);
            _escape.Z = Math.Clamp(_escape.Z, _city.MinZ + margin, _city.MaxZ - margin);
            _escape.Y = EscapeHeight;
            return;
        }
        // V is down for steps 0 and 1 only; steering waits until flight mode is really on.
        if (gm.PlayerFlightMode) Hold(input, gm, _escape);
    }

    /// <summary>Round and round at 60 m, out of every unit's range, until the level clears.</summary>
    private void Circle(InputState input, GameManager gm, int step)
    {
        // 0.35 radians per 60 steps, so a full round takes about 1077 steps. The target moves
        // about 31 m in 60 steps, and the car chases it.
        float a = step / 60f * 0.35f;
        Hold(input, gm, _escape + new Vector3(MathF.Cos(a) * CircleRadius, 0f, MathF.Sin(a) * CircleRadius));
    }

    /// <summary>The flying car steers itself to the point; the held stick keeps its speed up.</summary>
    private static void Hold(InputState input, GameManager gm, Vector3 point)
    {
        var flight = gm.FlyingCarPlayer?.GetComponent<FlightSystem>();
        if (flight == null || !gm.PlayerFlightMode) return;
        flight.AutoPilot = true;
        flight.FollowTarget = true;
        flight.PositionTarget = point;
        input.SetKey(Key.W, true);
    }

    private void CountAfterEvasion(GameManager gm)
    {
        _unitsAfterEvasion = 0;
        _officersAfterEvasion = 0;
        for (int i = 0; i < gm.PoliceParentPool.Length; i++)
        {
            var unit = gm.PoliceParentPool[i];
            if (unit == null) continue;
            if (unit.ActiveSelf) _unitsAfterEvasion++;
            // Officers are counted for inactive cars too, so one left behind by a car that was
            // sent away still shows up.
            if (unit.TryGetComponent<PoliceCarAI>(out var car)) _officersAfterEvasion += OfficersOut(car);
        }
    }

    private void Finish(GameManager gm)
    {
        // Hold switched this on; it is handed back so that the car no longer steers itself after
        // the run.
        if (gm.FlyingCarPlayer?.GetComponent<FlightSystem>() is { } flight) flight.AutoPilot = false;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{SummaryPrefix} wrecks {_wrecks}, stars reached 2 {(_stage >= Stage.AwaitPolice ? "yes" : "no")}, car stopped {(_stopped != null ? "yes" : "no")}, officers out {_officersOut}, shots {_shotsSeen}, stopped car gave up {(_gaveUp ? "yes" : "no")}, units sent {_sent.Count}, second star out {(_secondStarOut ? "yes" : "no")}, evaded {(_evaded ? "yes" : "no")}, units out after {_unitsAfterEvasion}, officers out after {_officersAfterEvasion}"));
        _stage = Stage.Done;
    }
}
