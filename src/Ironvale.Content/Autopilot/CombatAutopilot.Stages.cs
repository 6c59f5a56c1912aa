/*
 * Holds the state shared by the combat stages, the helpers that move between them, and the first
 * three stages: kicking a stopped car, smashing a gang and roaring beside parked cars. A stage
 * picks a target, records its health, coins or position, presses a key at a set step and compares
 * afterwards. NextStage clears the step marks and restarts the step count, while the chosen
 * targets last until ResetTargets. PickPair also serves the later spin stage, which must avoid the
 * roar's cars.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

// The six legs of the combat run, each a small state machine over the frames since it began.
public sealed partial class CombatAutopilot
{
    /// <summary>
    /// Frames a key stays down for one press.
    /// </summary>
    private const int Tap = 3;
    /// <summary>
    /// Length of one smash attempt, from placing the robot to placing it again.
    /// </summary>
    private const int CycleFrames = 110;

    /// <summary>
    /// _cars and _gangs are scratch lists, cleared and refilled at each search, so nothing should
    /// rely on their contents between calls.
    /// </summary>
    private readonly List<TrafficCarHealth> _cars = new();
    private readonly List<MobInteractable> _gangs = new();
    private readonly List<EnemyPost> _posts = new();
    /// <summary>
    /// _roarPair must outlive its stage, because Spin passes it to PickPair as the cars to leave
    /// out.
    /// </summary>
    private readonly List<SceneObject> _roarPair = new(), _spinPair = new();
    /// <summary>
    /// Indexed in step with _roarPair, as the two arrays below are with _spinPair.
    /// </summary>
    private readonly int[] _roarHealth = new int[2];
    private readonly Vector3[] _spinFrom = new Vector3[2], _spinSpeed = new Vector3[2];
    private TrafficCarHealth? _car;
    private Vector3 _carFrom, _carLast;
    /// <summary>
    /// _pressAt and _hitAt are steps within the current stage, with -1 for not yet. _healthBefore
    /// holds the robot's health in Roar and the gunman's in Bite.
    /// </summary>
    private int _carHealth, _stillFrames, _pressAt = -1, _hitAt = -1, _coinsBefore, _healthBefore, _tries;
    private float _fillBefore;
    private MobInteractable? _gang;
    private CutMeshOnDeath? _droid;
    private EnemyHealth? _gunman;
    private SceneObject? _backWheel;

    /// <summary>
    /// Called when a run begins at Kick. A null target is what sends a stage into its picking
    /// branch, so one left over would make a new run skip the search.
    /// </summary>
    private void ResetTargets()
    {
        _car = null;
        _gang = null;
        _droid = null;
        _gunman = null;
        _backWheel = null;
        _roarPair.Clear();
        _spinPair.Clear();
        _pressAt = _hitAt = -1;
        _tries = 0;
    }

    private void NextStage(Stage stage, int frame)
    {
        // Step numbers from the old stage mean nothing in the next, whose count starts again:
        // leaving on frame 500 makes frame 501 step 0. Callers return without touching stage state
        // afterwards.
        _pressAt = _hitAt = -1;
        _tries = 0;
        Begin(stage, frame);
    }

    /// <summary>
    /// Must be called on every frame of the press, as the keys are released before each stage call.
    /// With at 10 the key is down for steps 10, 11 and 12.
    /// </summary>
    private void Press(InputState input, Key key, int step, int at) => input.SetKey(key, step >= at && step < at + Tap);

    // A car that drives on the road: the robot stands on its way, the car stops for it, KICK shows, K kicks.
    private void Kick(InputState input, GameManager gm, int step, int frame)
    {
        if (step == 0) Input(input, Key.Alpha1);
        if (step > StageTimeout) { NextStage(Stage.Smash, frame); return; }
        if (_car == null)
        {
            _car = PickCar(gm.ActivePlayer!.Transform.Position);
            // No suitable car yet, so the search repeats on the next call until the timeout.
            if (_car == null) return;
            var car = _car.Transform;
            // The from point lies 7 m ahead of the car, so the robot lands there, on its path and
            // facing it.
            PlaceRobot(gm, car.Position, car.Position + car.Forward * 7f, 7f);
            _carLast = car.Position;
            _stillFrames = 0;
            return;
        }
        var at = _car.Transform.Position;
        // Counts frames in a row with under 5 mm of movement; one larger move starts it again from
        // zero.
        _stillFrames = Flat(at, _carLast) < 0.005f ? _stillFrames + 1 : 0;
        _carLast = at;
        if (_pressAt < 0)
        {
            // Both are needed: 20 still frames show that the car has stopped, and the button shows
            // that a kick is on offer.
            if (_stillFrames < 20 || !KickShown()) return;
            _log.KickShownFirst = true;
            PlaceRobot(gm, at, gm.ActivePlayer!.Transform.Position, 6f, aside: 65f);
            // The baselines are taken 10 frames before the click, and CarRose goes from its unset
            // -1 to 0 so the maximum below starts at the ground.
            _carFrom = at;
            _carHealth = _car.Health;
            _log.CarRose = 0f;
            _pressAt = step + 10;
            return;
        }
        // KICK is clicked, as a touch player would: the touch buttons come back from their keyboard fade.
        ClickKick(input, step - _pressAt);
        if (step == _pressAt + 16) Moment("kick");
        _log.CarRose = MathF.Max(_log.CarRose, at.Y - _carFrom.Y);
        // The first fall in health marks the hit, and the loss is what that one frame shows.
        if (_hitAt < 0 && _car.Health < _carHealth)
        {
            _hitAt = step;
            _log.CarHealthLost = _carHealth - _car.Health;
        }
        if (_hitAt >= 0 && step == _hitAt + 30) Moment("kicked");
        // The distance is measured 150 frames after the hit, giving the car time to fly and
        // settle. With no hit within 120 frames of the click, the stage ends and CarMoved keeps
        // its -1.
        if (_hitAt >= 0 && step >= _hitAt + 150)
        {
            _log.CarMoved = Flat(at, _carFrom);
            NextStage(Stage.Smash, frame);
        }
        else if (_hitAt < 0 && step > _pressAt + 120) NextStage(Stage.Smash, frame);
    }

    private static void Input(InputState input, Key key) => input.SetKey(key, true);

    /// <summary>Presses KICK's centre on the first frame and lets go on the next.</summary>
    private static void ClickKick(InputState input, int since)
    {
        // Before the click is due since is negative, and after the release it is above 1. The
        // mouse is left alone in both cases.
        if (since < 0 || since > 1) return;
        var rect = SceneObject.Find(Scenes.GameplayCombat.KickButtonName)?.GetComponent<Engine.UI.RectTransform>();
        if (rect == null) return;
        input.SetPointerPosition(rect.ScreenRect.Center);
        input.SetMouseButton(MouseButton.Left, since == 0);
    }

    private static bool KickShown() => SceneObject.Find(Scenes.GameplayCombat.KickButtonName) is { ActiveSelf: true };

    private TrafficCarHealth? PickCar(Vector3 robot)
    {
        _cars.Clear();
        GameManager.Instance?.BotsSpawner?.GetComponentsInChildren(_cars, includeInactive: false);
        TrafficCarHealth? best = null;
        float bestDistance = float.MaxValue;
        foreach (var car in _cars)
        {
            // Only a living, peaceful traffic car with its engine running and nothing ahead of it
            // will do, so that a later stop can be put down to the robot.
            if (car.IsDead || car.DummyCar || car.PoliceTrafficCar || car.GetComponent<TrafficCarBehavior>() is not { Hostile: false }) continue;
            if (car.GetComponent<CharacterNavigationController>() is not { EngineRunning: true, HurdleAhead: false }) continue;
            float d = Flat(robot, car.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = car; }
        }
        return best;
    }

    // The nearest gang, one gangster a smash: the robot is placed before each and presses C.
    private void Smash(InputState input, GameManager gm, int step, int frame)
    {
        // This stage gets twice the usual time, 1800 steps, as it takes one gangster per cycle.
        if (step > StageTimeout * 2) { NextStage(Stage.Roar, frame); return; }
        if (_gang == null)
        {
            _gang = NearestGang(gm, gm.ActivePlayer!.Transform.Position);
            if (_gang == null) { NextStage(Stage.Roar, frame); return; }
            // Taken before the first smash, since the coins per kill are worked out from this
            // total.
            _coinsBefore = gm.CoinsCount;
            _log.GangKills = 0;
        }
        if (gm.RespectFlashText is { ActiveSelf: true } && !_log.RespectFlashed)
        {
            _log.RespectFlashed = true;
            Moment("respect");
        }
        var target = NextGangster(_gang);
        if (target == null)
        {
            _log.GangEmptied |= _gang.PoolEmpty;
            // With no one left alive, the stage lingers for the respect flash, but not past step
            // 900.
            if (_log.RespectFlashed || step > StageTimeout) NextStage(Stage.Roar, frame);
            return;
        }
        int cycle = step % CycleFrames;
        // The robot is placed twice a cycle from the target's current position. At steps 220 and
        // 240 the cycle is 0 and 20, and C is down for steps 222 to 224.
        if (cycle == 0 || cycle == 20) PlaceRobot(gm, target.Transform.Position, gm.ActivePlayer!.Transform.Position, 2.5f);
        Press(input, Key.C, cycle, 2);
        if (cycle == 30 && _log.GangKills == 0) Moment("smash");
    }

    /// <summary>Counted as each one dies: the first living gangster is the next target.</summary>
    private EnemyHealth? NextGangster(MobInteractable gang)
    {
        int dead = 0;
        EnemyHealth? next = null;
        foreach (var body in gang.Gangsters)
        {
            var health = body.GetComponent<EnemyHealth>();
            if (health == null) continue;
            // An inactive body counts as dead, so one cleared away after dying is still in the
            // count.
            if (health.IsDead || !body.ActiveSelf) dead++;
            else next ??= health;
        }
        // The log changes only when the count rises, so it never drops. The coins are a
        // whole-number average: 100 coins over 3 dead gives 33.
        if (dead > _log.GangKills)
        {
            _log.GangKills = dead;
            var gm = GameManager.Instance!;
            _log.GangCoinsPerKill = (gm.CoinsCount - _coinsBefore) / dead;
        }
        return next;
    }

    private MobInteractable? NearestGang(GameManager gm, Vector3 at)
    {
        _gangs.Clear();
        gm.BotsSpawner?.GetComponentsInChildren(_gangs, includeInactive: false);
        MobInteractable? best = null;
        float bestDistance = float.MaxValue;
        foreach (var gang in _gangs)
        {
            // A gang with an emptied pool or no bodies offers nothing to smash.
            if (gang.PoolEmpty || gang.Gangsters.Count == 0) continue;
            float d = Flat(at, gang.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = gang; }
        }
        return best;
    }

    // The robot stands 11 m from a parked pair, so the roar's sphere covers both; a scripted shot at it meanwhile counts for nothing.
    private void Roar(InputState input, GameManager gm, int step, int frame)
    {
        if (step == 0)
        {
            if (!PickPair(gm.ActivePlayer!.Transform.Position, _roarPair, null)) { NextStage(Stage.Energy, frame); return; }
            var middle = Middle(_roarPair);
            // The robot stands on the world origin's side of the pair, facing it. A middle of
            // (30,0,40) gives the direction (-0.6,0,-0.8) and a spot at (23.4,0,31.2), before any
            // snap to walkable ground.
            PlaceRobot(gm, middle, middle + Flat(-middle) * 11f, 11f);
            return;
        }
        if (step == 20)
        {
            // Read at step 20, ahead of the key at step 25, so the comparison covers the whole
            // roar.
            _healthBefore = gm.Health;
            _fillBefore = gm.HealthFiller?.FillAmount ?? 0f;
            for (int i = 0; i < _roarPair.Count; i++) _roarHealth[i] = _roarPair[i].GetComponent<TrafficCarHealth>()?.Health ?? 0;
        }
        Press(input, Key.F5, step, 25);
        if (gm.InvincibilityHolds > 0) _log.RoarHeld = true;
        // PlayerInvincible is off during this stage, so this hit tests the roar's own hold.
        if (step == 90) gm.PlayerDamage(25);
        if (step == 100) Moment("roar");
        if (step < 240) return;
        // Both the number and the bar must match exactly; a missing bar reads as 0 both times.
        _log.RoarHealthKept = gm.Health == _healthBefore && (gm.HealthFiller?.FillAmount ?? 0f) == _fillBefore;
        _log.RoarDummiesHit = 0;
        for (int i = 0; i < _roarPair.Count; i++)
            if (_roarPair[i].GetComponent<TrafficCarHealth>() is { } h && h.Health < _roarHealth[i]) _log.RoarDummiesHit++;
        NextStage(Stage.Energy, frame);
    }

    /// <summary>
    /// Scratch list shared by all calls to PickPair, valid only until the next one.
    /// </summary>
    private static readonly List<SceneObject> Parked = new();

    /// <summary>The parked car nearest <paramref name="near"/> that still stands, and the other of its pair.</summary>
    private static bool PickPair(Vector3 near, List<SceneObject> pair, List<SceneObject>? not)
    {
        // Cleared first, so a false result leaves the pair empty.
        pair.Clear();
        Parked.Clear();
        foreach (var car in SceneObject.FindAllWithTag(HitBody.DummyCar))
        {
            if (!car.ActiveInHierarchy || car.GetComponent<TrafficCarHealth>() is not { IsDead: false }) continue;
            if (not != null && not.Contains(car)) continue;
            Parked.Add(car);
        }
        var first = Nearest(Parked, near, null);
        if (first == null) return false;
        var second = Nearest(Parked, first.Transform.Position, first);
        // Only the nearest car's own neighbour is tried. If that is over 8 m away the search
        // fails, even if another pair stands further off.
        if (second == null || Flat(first.Transform.Position, second.Transform.Position) > 8f) return false;
        pair.Add(first);
        pair.Add(second);
        return true;
    }

    /// <summary>
    /// Without except, the search for a partner would return the first car itself, at distance 0.
    /// Null means there was no other candidate.
    /// </summary>
    private static SceneObject? Nearest(List<SceneObject> among, Vector3 at, SceneObject? except)
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var car in among)
        {
            float d = Flat(at, car.Transform.Position);
            if (car != except && d < bestDistance) { bestDistance = d; best = car; }
        }
        return best;
    }

    /// <summary>
    /// Needs both entries, so call it only after PickPair has returned true.
    /// </summary>
    private static Vector3 Middle(List<SceneObject> pair) => (pair[0].Transform.Position + pair[1].Transform.Position) * 0.5f;
}
