/*
 * Plays a staged demonstration of hostile machines as a state machine that advances one frame per
 * Script call. Each stage in turn presses keys or moves the robot, watches the game's state, and
 * calls Begin to hand over once its goal is met or, from the tank fight on, its time runs out.
 * Arrive must succeed first, because it fills the yard, tank, helicopter and pool fields that
 * later stages use without null checks. Results gather in fields along the way, and Finish writes
 * them out as one log line and marks the run done.
 */
using System.Globalization;
using System.Numerics;
using Ironvale.Content.Prefabs.Units;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// The hostile machines on show, with the player invincible: the robot stands at the machine
/// yard's edge while the tank drives up, stops and shoots (gun hits, then a shell) and the
/// helicopter fires missiles; then the flying car takes off, two flying enemies come and shoot,
/// one is shot down by a scripted hit and replaced; landing sends them away, and a jump 200 m off
/// makes the yard withdraw its machines. Ends with one summary line.
/// </summary>
public sealed class MachinesAutopilot : PlayAutopilot
{
    public const string SummaryPrefix = "machines:";
    public const float EdgeDistance = 62f;
    public const float AwayDistance = 215f;
    private const int TankTimeout = 2400;
    private const int DogfightTimeout = 1800;
    /// <summary>
    /// Frames the fight goes on after two flyers have scored, before one is shot down.
    /// </summary>
    private const int BothShootingFrames = 150;
    private const float CameraTurn = -32f;
    private const float CameraDistance = 28f;

    private Stage _stage;
    /// <summary>
    /// Frame at which the current stage counts as step 0; Begin sets it to the frame after the
    /// switch.
    /// </summary>
    private int _stageFrame;
    private MachineYardGate? _yard;
    private EnemyTankAI? _tank;
    private EnemyHelicopterAI? _heli;
    private EffectPool? _missiles, _shells;
    private FlyingTankHealth? _downed;
    /// <summary>
    /// _bothShootingAt is a step within the Dogfight stage, not a script frame; -1 means two flyers
    /// have not yet both scored.
    /// </summary>
    private int _sentBeforeDown, _flyersSent, _bothShootingAt = -1;
    private bool _replaced, _withdrawnOnLanding, _yardWithdrawn;
    private int _poolAfterLanding = -1, _activeAfterLanding = -1;

    private enum Stage { Arrive, TankFight, TakeOff, Dogfight, Downed, Land, Away, Done }

    public bool Finished => _stage == Stage.Done;
    /// <summary>Frames (of this script) at which each stage began, for pictures of the run.</summary>
    public Dictionary<string, int> Moments { get; } = new();

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        // Released before the stage runs, so a stage change cannot leave one of these keys held
        // down.
        input.SetKey(Key.V, false);
        input.SetKey(Key.Z, false);
        input.SetKey(Key.W, false);
        DismissHints(input, gm, frame);
        // Passing -1 makes _stageFrame 0, so frame 0 is already step 0 of Arrive.
        if (frame == 0) Begin(Stage.Arrive, -1);
        int step = frame - _stageFrame;
        switch (_stage)
        {
            case Stage.Arrive:
                gm.PlayerInvincible = true;
                // Retried each frame with no timeout: the script stays in Arrive until the yard,
                // both machines and the robot exist.
                if (!FindMachines() || gm.RobotPlayer == null) return;
                PlaceRobot(gm, _yard!.Transform.Position, EdgeDistance);
                Begin(Stage.TankFight, frame);
                break;
            case Stage.TankFight:
                FaceCamera(gm, _tank!.Transform.Position, CameraTurn);
                // PlayerHits counts shells as well as gun hits. With a switch threshold of 5, the
                // seventh hit satisfies the first part; the shell pool must then have nothing in
                // flight, so the picture is not cut off mid-shot.
                bool shellLanded = _tank.PlayerHits > _tank.WeaponSwitchAfterShotsHit + 1 && step > 0 && _shells!.LiveCount == 0;
                if ((shellLanded && _missiles!.Takes >= 2) || step >= TankTimeout) Begin(Stage.TakeOff, frame);
                break;
            case Stage.TakeOff:
                Hold(input, Key.V, step, 0, 2);
                Hold(input, Key.W, step, 60, 150);
                // Flight mode is checked only once the climb on W is over. If it has not begun by
                // step 600, the dogfight is skipped and the run goes straight to landing.
                if (step >= 150 && gm.PlayerFlightMode) Begin(Stage.Dogfight, frame);
                else if (step >= 600) Begin(Stage.Land, frame);
                break;
            case Stage.Dogfight:
                // Keeps the peak, since the number of active flyers can drop again between frames.
                _flyersSent = Math.Max(_flyersSent, CountSentFlyers(gm));
                var shooter = FirstShootingFlyer(gm, out int shooting);
                // Recorded once and then kept. If both have scored by step 400, the kill comes at
                // step 550.
                if (shooting >= 2 && _bothShootingAt < 0) _bothShootingAt = step;
                // Both close in and shoot for a while before one is shot down.
                bool shown = _bothShootingAt >= 0 && step - _bothShootingAt >= BothShootingFrames;
                // At the timeout a single scoring flyer is enough to be shot down; with none, the
                // stage gives up and lands.
                if ((shown || step >= DogfightTimeout) && shooter != null)
                {
                    // Read before the damage is dealt, because Downed compares later counts with
                    // this one to decide that a replacement came.
                    _sentBeforeDown = gm.ActiveFlyingEnemies;
                    _downed = shooter;
                    shooter.DealDamage(shooter.Health);
                    Begin(Stage.Downed, frame);
                }
                else if (step >= DogfightTimeout) Begin(Stage.Land, frame);
                break;
            case Stage.Downed:
                if (!_replaced && gm.ActiveFlyingEnemies >= _sentBeforeDown) _replaced = true;
                if (step >= 240) Begin(Stage.Land, frame);
                break;
            case Stage.Land:
                Hold(input, Key.Z, step, 0, 2);
                // Sampled on one frame only, shortly after the Z press of the first steps, so the
                // summary shows the counts just after landing.
                if (step == 4)
                {
                    _activeAfterLanding = gm.ActiveFlyingEnemies;
                    _poolAfterLanding = gm.FlyingEnemyPool.Count;
                    _withdrawnOnLanding = _activeAfterLanding == 0;
                }
                if (step >= 150) Begin(Stage.Away, frame);
                break;
            case Stage.Away:
                if (step == 0) PlaceRobot(gm, _yard!.Transform.Position, AwayDistance);
                // Skips the first two steps, so the yard has had frames to react to the robot's
                // jump before its state is judged.
                if (step >= 2 && !_yard!.UnitsOut && !_tank!.SceneObject.ActiveSelf && !_heli!.SceneObject.ActiveSelf) _yardWithdrawn = true;
                if (_yardWithdrawn || step >= 120) Finish();
                break;
        }
    }

    private void Begin(Stage stage, int frame)
    {
        if (stage == Stage.Arrive) _bothShootingAt = -1;
        _stage = stage;
        _stageFrame = frame + 1;
        Moments[stage.ToString()] = frame + 1;
    }

    private bool FindMachines()
    {
        // The yard is looked up until found and then kept, while its units are read again on each
        // call.
        _yard ??= SceneObject.Find(MachinePlacement.YardName)?.GetComponent<MachineYardGate>();
        if (_yard == null || _yard.Units.Count < 2) return false;
        // Depends on the order of Units: the tank comes first, the helicopter second.
        _tank = _yard.Units[0].GetComponent<EnemyTankAI>();
        _heli = _yard.Units[1].GetComponent<EnemyHelicopterAI>();
        _missiles = _heli?.Missile;
        _shells = _tank?.Missile;
        return _tank != null && _heli != null && _missiles != null && _shells != null;
    }

    /// <summary>Puts the robot on the car lane point nearest <paramref name="distance"/> from the yard, facing it.</summary>
    public static void PlaceRobot(GameManager gm, Vector3 yard, float distance)
    {
        var robot = gm.RobotPlayer!;
        var lanes = SceneObject.Find("CarWaypoints")?.Transform;
        // Fallback when no lane points exist: a point straight along X from the yard.
        var best = yard + new Vector3(distance, 0f, 0f);
        float bestGap = float.MaxValue;
        if (lanes != null) Nearest(lanes, yard, distance, ref best, ref bestGap);
        best.Y = 0f;
        if (robot.GetComponent<CharacterMotor>() is { } motor) motor.Teleport(best);
        else robot.Transform.Position = best;
        FaceCamera(gm, yard, CameraTurn);
    }

    /// <summary>
    /// Walks the tree depth first and considers leaves only; best and bestGap are shared through
    /// the recursion. For a distance of 62, a leaf 60 away (gap 2) beats one 70 away (gap 8), and
    /// on a tie the earlier leaf stays.
    /// </summary>
    private static void Nearest(Transform root, Vector3 yard, float distance, ref Vector3 best, ref float bestGap)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.ChildCount > 0)
            {
                Nearest(child, yard, distance, ref best, ref bestGap);
                continue;
            }
            float gap = MathF.Abs(Flat(child.Position, yard) - distance);
            if (gap >= bestGap) continue;
            bestGap = gap;
            best = child.Position;
        }
    }

    /// <summary>Turns the robot to the point, and its camera <paramref name="turn"/> degrees off it, so the robot does not hide what it faces.</summary>
    private static void FaceCamera(GameManager gm, Vector3 point, float turn)
    {
        var robot = gm.RobotPlayer?.Transform;
        if (robot == null || !gm.PlayerRobotMode) return;
        var to = point - robot.Position;
        // Closer than one unit on the ground, the direction is too unsteady to turn by.
        if (to.X * to.X + to.Z * to.Z < 1f) return;
        // Yaw 0 looks along -Z. A point due +X gives -90 degrees, which with a turn of -32 puts
        // the camera angle at -122.
        float yaw = MathF.Atan2(-to.X, -to.Z) * (180f / MathF.PI);
        robot.EulerAngles = new Vector3(0f, yaw, 0f);
        if (gm.RobotCamera?.GetComponent<OrbitCamera>() is { } orbit)
        {
            orbit.HorizontalAngle = yaw + turn;
            orbit.VerticalAngle = 12f;
            orbit.Distance = CameraDistance;
        }
    }

    private static int CountSentFlyers(GameManager gm)
    {
        int n = 0;
        var bots = gm.BotsSpawner?.Transform;
        if (bots == null) return 0;
        for (int i = 0; i < bots.ChildCount; i++)
            if (bots.GetChild(i).SceneObject.ActiveSelf && bots.GetChild(i).SceneObject.GetComponent<FlyingEnemyAI>() != null) n++;
        return n;
    }

    /// <summary>
    /// Shooting here means having hit the player at least once. The count includes scoring flyers
    /// without a FlyingTankHealth, so the result can be null while shooting is above zero.
    /// </summary>
    private static FlyingTankHealth? FirstShootingFlyer(GameManager gm, out int shooting)
    {
        shooting = 0;
        FlyingTankHealth? first = null;
        var bots = gm.BotsSpawner?.Transform;
        if (bots == null) return null;
        for (int i = 0; i < bots.ChildCount; i++)
        {
            var unit = bots.GetChild(i).SceneObject;
            if (!unit.ActiveSelf || unit.GetComponent<FlyingEnemyAI>() is not { } ai || ai.PlayerHits == 0) continue;
            shooting++;
            first ??= unit.GetComponent<FlyingTankHealth>();
        }
        return first;
    }

    private void Finish()
    {
        // Gun hits are the tank's total hits less the shells taken from its pool: 9 hits with 2
        // shells report 7.
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{SummaryPrefix} tank gun hits {_tank!.PlayerHits - Shells()}, tank shells {_shells!.Takes}, helicopter missiles {_missiles!.Takes}, flyers out {_flyersSent}, downed one replaced {(_replaced ? "yes" : "no")}, after landing active {_activeAfterLanding} pooled {_poolAfterLanding}, yard withdrawn {(_yardWithdrawn ? "yes" : "no")}"));
        // Set directly rather than through Begin, so Moments gets no entry for Done; no case
        // handles it, and later frames play no stage.
        _stage = Stage.Done;
    }

    private int Shells() => _shells?.Takes ?? 0;
}
