/*
 * Walks the robot through a chain of meetings with pedestrians and one gang, and logs what was
 * seen. Script runs once a frame; its switch on _stage steers, looks, deals scripted damage or
 * names a picture moment, then hands over through Begin, which restarts the step count. Findings
 * go into _log, whose Mark is true only the first time a step is reached, so it also guards
 * one-off actions. Timeouts move a stuck stage on, so a failed meeting shows as a step missing
 * from the summary. Entering Stage.Done logs that summary and quits.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Game;
using Ironvale.Game.GenericScripts;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// Civilians and a gang on show. The robot walks into a pedestrian (it stops, greets, falls and
/// gets up), into a hostile one (it draws and shoots; a scripted hit ends it), into the nearest
/// gang spot (the gang hint, then closed), into a gangster (he and his partner fight), kills the
/// four by scripted hits (the respect flash after the fourth reset), and walks out of the
/// district's reach and back to find the gang calm again with its blip. When a leg would cross
/// half the city, the robot is carried to the start of it. Ends with one summary line and quits.
/// </summary>
public sealed class GangsAutopilot : PlayAutopilot, IAutopilotMoments
{
    public const string SummaryPrefix = "gangs:";
    /// <summary>
    /// A leg of this length or less is walked; only a longer one is shortened by Carry.
    /// </summary>
    private const float CarryBeyond = 40f;
    /// <summary>
    /// Counted in frames of the stage, not in seconds. In Walker, Hostile, ToGang and Gangster it
    /// ends the attempt; in Away the robot is carried out instead.
    /// </summary>
    private const int LegTimeout = 900;

    private readonly List<HumanAI> _people = new();
    private readonly List<MobInteractable> _gangs = new();
    private readonly List<LifeSpawner> _spawners = new();
    private readonly GangsRunLog _log = new();
    private Stage _stage;
    private int _stageFrame;
    private HumanAI? _person;
    private MobInteractable? _gang;
    private LifeSpawner? _owner;
    /// <summary>
    /// _stoppedAt holds a frame of the whole run, _shotAt a step of the current stage, so they must
    /// be compared with different counters.
    /// </summary>
    private int _healthBefore, _killed, _stoppedAt, _shotAt;
    private SceneObject? _camera;

    /// <summary>
    /// The order matters: Script tests _stage &lt;= Stage.HostileFight to decide whether the script
    /// camera follows _person, so a new stage that meets a person belongs before ToGang.
    /// </summary>
    private enum Stage { Walker, WalkerDown, Hostile, HostileFight, ToGang, Hint, Gangster, Fight, Kill, Away, Back, Done }

    public GangsRunLog Run => _log;
    public bool Finished => _stage == Stage.Done;

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        ReleaseMoves(input);
        // Other hints (a stand the robot passes) are closed at once; the gang's waits for its picture.
        input.SetKey(Key.Enter, gm.InteractableTutorialWindow is { ActiveSelf: true } && !GangHintShown(gm) && frame % 2 == 0);
        if (GamePlayAdManager.Instance is { AdTimeStart: true } pacing) pacing.AdTimeStart = false;
        var robot = gm.ActivePlayer?.Transform;
        if (robot == null) return;
        // Passing -1 makes _stageFrame 0, so frame 0 is step 0. The other calls pass the current
        // frame, and step 0 is then the frame after.
        if (frame == 0) Begin(Stage.Walker, -1);
        SetCameraDistance(gm, 12f);
        int step = frame - _stageFrame;
        _log.Watch(gm);
        WatchPerson(robot, _stage <= Stage.HostileFight ? _person : null);
        switch (_stage)
        {
            case Stage.Walker:
                if (_person == null)
                {
                    _person = NearestPerson(gm, robot.Position, hostile: false);
                    // With nobody suitable about, the search is repeated each frame for 240 steps
                    // before the stage is given up.
                    if (_person == null) { if (step > 240) Begin(Stage.Hostile, frame); break; }
                    Carry(robot, _person.Transform.Position, 14f);
                }
                // Mark is true only in the first stopped frame, which fixes _stoppedAt. The
                // greeting picture comes 12 frames later, provided the robot has not bumped into
                // the person by then.
                if (_person.IsStopped && _log.Mark("stopped")) _stoppedAt = frame;
                if (_log.Reached("stopped") && frame == _stoppedAt + 12) Moment("greet");
                // The fall state is read in the frame of the bump, and _person is kept so that
                // WalkerDown goes on with the same one.
                if (BumpedNow(_person)) { _log.Mark("bumped"); _log.Fall = FallState(_person); Begin(Stage.WalkerDown, frame); break; }
                if (step > LegTimeout) { Begin(Stage.Hostile, frame); break; }
                Steer(input, gm, _person.Transform.Position);
                Look(input, gm, _person.Transform.Position);
                break;
            case Stage.WalkerDown:
                Look(input, gm, _person!.Transform.Position);
                // The fall is judged once, at step 40; a person in no Fall state in that frame
                // gets neither the mark nor the picture.
                if (step == 40 && Lying(_person)) { _log.Mark("fell"); Moment("fallen"); }
                // IsHit going false counts as having got up. It is looked at only after step 40,
                // so the check for lying comes first; after step 300 the run moves on either way.
                if (step > 40 && !_person.IsHit && _log.Mark("got up")) Begin(Stage.Hostile, frame);
                if (step > 300) Begin(Stage.Hostile, frame);
                break;
            case Stage.Hostile:
                if (_person == null)
                {
                    _person = NearestPerson(gm, robot.Position, hostile: true);
                    if (_person == null) { if (step > 240) Begin(Stage.ToGang, frame); break; }
                    Carry(robot, _person.Transform.Position, 14f);
                }
                // Health is noted as the person draws, so that HostileFight can tell a hit by any
                // drop below it.
                if (_person.OnVengence)
                {
                    _log.Mark("hostile drew");
                    _healthBefore = gm.Health;
                    Begin(Stage.HostileFight, frame);
                    break;
                }
                if (step > LegTimeout) { Begin(Stage.ToGang, frame); break; }
                Steer(input, gm, _person.Transform.Position);
                Look(input, gm, _person.Transform.Position);
                break;
            case Stage.HostileFight:
                Look(input, gm, _person!.Transform.Position);
                // Out of the gun's muzzle: a shot that starts inside the robot cannot hit it.
                if (Flat(robot.Position, _person.Transform.Position) < 7f) Steer(input, gm, robot.Position + (robot.Position - _person.Transform.Position));
                // Mark stands last in the condition, so the step is recorded only when health has
                // dropped, and _shotAt keeps the first hit.
                if (gm.Health < _healthBefore && _log.Mark("hostile shot"))
                {
                    Moment("hostile");
                    _shotAt = step;
                }
                // A first hit at step 100 ends the fight at step 140, which leaves time for the
                // picture; with no hit it ends after step 600.
                if ((_log.Reached("hostile shot") && step >= _shotAt + 40) || step > 600)
                {
                    // The health component sits on the parent of the HumanAI object. The damage
                    // dealt equals the health left.
                    var health = _person.Transform.Parent?.SceneObject.GetComponent<CivilianHealth>();
                    health?.DealDamage(health.Health);
                    Begin(Stage.ToGang, frame);
                }
                break;
            case Stage.ToGang:
                _gang ??= NearestGang(robot.Position);
                // The later stages all need a gang, so without one the run ends here with its
                // summary.
                if (_gang == null) { Begin(Stage.Done, frame); break; }
                // The robot is set down about 45 away, beyond the 38 at which the blip is looked
                // for, so it still walks the last stretch in.
                if (step == 60) Carry(robot, _gang.Transform.Position, 45f);
                if (step < 60) break;
                if (Flat(robot.Position, _gang.Transform.Position) < 38f && _gang.Trigger?.MobBlip is { ActiveInHierarchy: true } && _log.Mark("blip")) Moment("blip");
                if (GangHintShown(gm)) { _log.Mark("hint 8"); Begin(Stage.Hint, frame); break; }
                if (step > LegTimeout) { Begin(Stage.Done, frame); break; }
                Steer(input, gm, _gang.Transform.Position);
                Look(input, gm, _gang.Transform.Position);
                break;
            case Stage.Hint:
                if (step == 30) Moment("hint8");
                // Replaces the Enter state set at the top of Script, which leaves the gang's hint
                // alone. From step 90 the key is down on even steps and up on odd ones, giving
                // fresh presses until the window closes.
                input.SetKey(Key.Enter, step >= 90 && step % 2 == 0);
                if (step > 90 && gm.InteractableTutorialWindow is not { ActiveSelf: true } && _log.Mark("hint closed")) Begin(Stage.Gangster, frame);
                if (step > 300) Begin(Stage.Gangster, frame);
                break;
            case Stage.Gangster:
                var gangster = _gang!.Gangsters[0];
                var fuse = gangster.GetComponent<AggressiveHitDetector>();
                if (fuse is { CollisionDetected: true })
                {
                    _log.Mark("gangster turned");
                    // The partner and the gangsters at indexes 2 and 3 are judged in the frame the
                    // first one turns, so these flags say nothing of later changes in the fight.
                    _log.PairTurned = fuse.PairGangster is { CollisionDetected: true };
                    _log.OthersCalm = Calm(_gang, 2) && Calm(_gang, 3);
                    _healthBefore = gm.Health;
                    Begin(Stage.Fight, frame);
                    break;
                }
                if (step > LegTimeout) { Begin(Stage.Kill, frame); break; }
                Steer(input, gm, gangster.Transform.Position);
                Look(input, gm, gangster.Transform.Position);
                break;
            case Stage.Fight:
                var first = _gang!.Gangsters[0].Transform.Position;
                Look(input, gm, first);
                // The point steered to is the gangster's position mirrored through the robot: with
                // the robot at 5 and him at 2 it is 8, so the robot backs straight away.
                if (Flat(robot.Position, first) < 8f) Steer(input, gm, robot.Position + (robot.Position - first));
                // Lost health and a visible shot line must fall in the same frame, so the line is
                // up when the picture is called for.
                if (gm.Health < _healthBefore && Tracer(_gang) && _log.Mark("gang shot")) Moment("fight");
                if (step > 360 || (_log.Reached("gang shot") && step > 120)) Begin(Stage.Kill, frame);
                break;
            case Stage.Kill:
                // One gangster is dealt with every 40 steps: 0, 40, 80 and 120 for four. _killed
                // also moves past one who is already dead or has no health component, so the stage
                // cannot stick on him.
                if (step % 40 == 0 && _killed < _gang!.Gangsters.Count)
                {
                    var health = _gang.Gangsters[_killed++].GetComponent<EnemyHealth>();
                    if (health != null && !health.IsDead) health.DealDamage(health.Health);
                }
                if (gm.RespectFlashText is { ActiveSelf: true } && _log.Mark("respect")) Moment("respect");
                if (_log.Reached("respect") && step > 240)
                {
                    // Looked up before the robot leaves, because Away takes its centre and its
                    // reach from the owner.
                    _owner = OwnerOf(_gang!);
                    Begin(Stage.Away, frame);
                }
                if (step > 900) Begin(Stage.Done, frame);
                break;
            case Stage.Away:
                // Without an owner the gang's position and a distance of 130 stand in. The extra
                // 12 puts the turning point past the spawner's distance: 130 gives 142.
                var centre = _owner?.SpawnerObject?.Transform.Position ?? _gang!.Transform.Position;
                float reach = (_owner?.SpawnerDistance ?? 130f) + 12f;
                // PoolEmpty is read as the robot turns back, so the flag tells of the time before
                // the return.
                if (Flat(robot.Position, centre) > reach) { _log.Mark("away"); _log.RespawnedOnce = !_gang!.PoolEmpty; Begin(Stage.Back, frame); break; }
                // The small X offset keeps Normalize from getting a zero vector, and so returning
                // NaN, when the robot stands exactly on the centre.
                var outward = Vector3.Normalize((robot.Position - centre) with { Y = 0f } + new Vector3(0.01f, 0f, 0f));
                // Passing 0 as within switches off Carry's distance test, so the robot is moved
                // however near the point is.
                if (step > LegTimeout) Carry(robot, centre + outward * (reach + 8f), 0f);
                Steer(input, gm, centre + outward * (reach + 20f));
                break;
            case Stage.Back:
                if (step == 30) Carry(robot, _gang!.Transform.Position, 30f);
                if (step < 60) break;
                Look(input, gm, _gang!.Transform.Position);
                // The state is checked once, 60 steps after the carry. The picture is taken
                // whether or not the checks pass, so it shows a failed return too.
                if (step == 90)
                {
                    _log.CalmAgain = Calm(_gang, 0) && Calm(_gang, 1) && Calm(_gang, 2) && Calm(_gang, 3) && AtPlaces(_gang);
                    _log.BlipAgain = _gang.Trigger?.MobBlip is { ActiveInHierarchy: true } && _gang.Trigger.Particles is { ActiveInHierarchy: true };
                    if (_log.CalmAgain && _log.BlipAgain) _log.Mark("calm again");
                    Moment("calm");
                }
                if (step > 120) Begin(Stage.Done, frame);
                break;
        }
    }

    private void Begin(Stage stage, int frame)
    {
        if (stage == Stage.Walker) { _log.Clear(); _killed = 0; _gang = null; _person = null; }
        if (stage == Stage.Hostile) _person = null;
        // Comparing with the old stage makes the summary and the quit happen once, so _stage must
        // be set after this.
        if (stage == Stage.Done && _stage != Stage.Done)
        {
            Log.Info($"{SummaryPrefix} {_log.Summary()}; {frame} frames");
            Application.Quit();
        }
        _stage = stage;
        _stageFrame = frame + 1;
    }

    // People are small at the giant robot's feet: while one is met, a script camera watches from beside the two.
    private void WatchPerson(Transform robot, HumanAI? person)
    {
        // The camera is built on first use, and again if it has been destroyed in the meantime.
        if (_camera == null || _camera.IsDestroyed)
        {
            _camera = new SceneObject("GangsScriptCamera");
            _camera.AddComponent<Camera>(c => { c.Depth = 10f; c.FieldOfView = 50f; c.FarClip = 900f; });
        }
        bool show = person != null && Flat(robot.Position, person.Transform.Position) < 30f;
        if (_camera.ActiveSelf != show) _camera.SetActive(show);
        if (!show) return;
        var at = person!.Transform.Position;
        var across = (at - robot.Position) with { Y = 0f };
        // Robot and person on the same spot give no direction, so the X axis is used instead of
        // normalizing zero.
        across = across.LengthSquared() < 1e-4f ? Vector3.UnitX : Vector3.Normalize(across);
        var side = new Vector3(-across.Z, 0f, across.X);
        var focus = at + new Vector3(0f, 1.2f, 0f) - across * 1.2f;
        // The side with a clear view; with neither, as close as the nearer obstacle allows.
        var best = focus + side * 2f;
        float bestRoom = 0f;
        // Tries the two sides, then the two diagonals back towards the robot. A free ray gives
        // room 8.5, an obstacle at 3 gives 2.5. Only a strictly larger room replaces the best, so
        // the first free direction wins.
        for (int turn = 0; turn < 4; turn++)
        {
            var dir = turn switch { 0 => side, 1 => -side, 2 => Vector3.Normalize(side - across), _ => Vector3.Normalize(-side - across) };
            var offset = Vector3.Normalize(dir * 7.5f + new Vector3(0f, 2.2f, 0f) + across * 2f);
            float room = Engine.Physics.Physics.Raycast(focus, offset, out var hit, 8.5f, Engine.Physics.Physics.DefaultRaycastLayers, Engine.Physics.QueryTriggerInteraction.Ignore) ? hit.Distance - 0.5f : 8.5f;
            if (room <= bestRoom) continue;
            bestRoom = room;
            best = focus + offset * room;
        }
        _camera.Transform.Position = best;
        _camera.Transform.LookAt(focus);
    }

    /// <summary>
    /// The window is shared with other hints, so the gang's is told apart by its text.
    /// </summary>
    private static bool GangHintShown(GameManager gm) =>
        gm.InteractableTutorialWindow is { ActiveSelf: true } && gm.InteractableTutorialText?.Value == InteractableHints.TextOf(InteractableHints.MobGang);

    private bool BumpedNow(HumanAI person) => person.IsHit || person.OnVengence;

    private static string FallState(HumanAI person)
    {
        var animator = person.Transform.Parent?.SceneObject.GetComponent<Engine.Animation.Animator>();
        if (animator == null) return "";
        // During a transition the state being entered is the telling one; the current state is
        // used only when there is no next.
        var next = animator.NextState.Name;
        return next.Length > 0 ? next : animator.CurrentState.Name;
    }

    private static bool Lying(HumanAI person)
    {
        var state = FallState(person);
        return state.StartsWith("Fall", StringComparison.Ordinal);
    }

    // Carried to a walkable point about `within` metres from the target when the leg would be long.
    private static void Carry(Transform robot, Vector3 target, float within)
    {
        // With within at 14, a robot 38 away is left to walk, and one 100 away is set down 14 from
        // the target on the side it came from.
        if (Flat(robot.Position, target) <= CarryBeyond && within > 0f) return;
        var from = (robot.Position - target) with { Y = 0f };
        var dir = from.LengthSquared() < 1e-4f ? Vector3.UnitX : Vector3.Normalize(from);
        var point = target + dir * within;
        // If no walkable point lies within 12, the computed one is used as it is. The robot keeps
        // its own height either way.
        if (NavMesh.SamplePosition(point, out var hit, 12f, NavMesh.AllAreas)) point = hit.Position;
        robot.Position = point with { Y = robot.Position.Y };
    }

    private HumanAI? NearestPerson(GameManager gm, Vector3 at, bool hostile)
    {
        _people.Clear();
        gm.BotsSpawner?.GetComponentsInChildren(_people, includeInactive: false);
        HumanAI? best = null;
        float bestDistance = float.MaxValue;
        foreach (var person in _people)
        {
            // People already hit or fighting are passed over, since their meeting could not be
            // seen from its start.
            if (person.HostileBehaviour != hostile || person.IsHit || person.OnVengence) continue;
            var health = person.Transform.Parent?.SceneObject.GetComponent<CivilianHealth>();
            if (health == null || health.IsDead) continue;
            float d = Flat(at, person.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = person; }
        }
        return best;
    }

    private MobInteractable? NearestGang(Vector3 at)
    {
        _gangs.Clear();
        // Inactive objects are included, so a gang that is switched off can still be chosen and
        // walked to.
        GameManager.Instance?.BotsSpawner?.GetComponentsInChildren(_gangs, includeInactive: true);
        MobInteractable? best = null;
        float bestDistance = float.MaxValue;
        foreach (var gang in _gangs)
        {
            float d = Flat(at, gang.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = gang; }
        }
        return best;
    }

    private LifeSpawner? OwnerOf(MobInteractable gang)
    {
        _spawners.Clear();
        GameManager.Instance?.BotsSpawner?.GetComponentsInChildren(_spawners, includeInactive: true);
        foreach (var spawner in _spawners) if (spawner.GangMobObject == gang.SceneObject) return spawner;
        return null;
    }

    private static bool Calm(MobInteractable gang, int index)
    {
        // A missing gangster, or one without either component, counts as not calm, so a short
        // group fails the check.
        if (index >= gang.Gangsters.Count) return false;
        var body = gang.Gangsters[index];
        var fuse = body.GetComponent<AggressiveHitDetector>();
        var ai = body.GetComponent<EnemyAI>();
        return body.ActiveSelf && fuse is { CollisionDetected: false } && ai is { PatrolMode: true };
    }

    private static bool AtPlaces(MobInteractable gang)
    {
        // Only pairs present in both lists are compared, and height is ignored; a gangster may
        // stand up to 0.5 from his place.
        for (int i = 0; i < gang.Gangsters.Count && i < gang.GangsterPositions.Count; i++)
            if (Flat(gang.Gangsters[i].Transform.Position, gang.GangsterPositions[i].Position) > 0.5f) return false;
        return true;
    }

    private static bool Tracer(MobInteractable gang)
    {
        foreach (var body in gang.Gangsters)
            if (body.GetComponent<EnemyAI>()?.TargetLine is { ActiveSelf: true }) return true;
        return false;
    }
}
