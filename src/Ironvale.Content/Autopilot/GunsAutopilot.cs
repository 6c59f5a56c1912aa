/*
 * Plays a timed show of the four guns and collects the results in public properties for the
 * summary line. Script waits for the HUD, then Begin gathers guns and cars and starts the clock;
 * until then it is retried each frame. After that all keys are released each frame, and the method
 * of the current stage presses the ones it needs, aims the camera and moves on through Enter.
 * Times are in scaled seconds: t runs from the start, while the stages after Shooting count from
 * _stageAt. Index 0 to 3 means the same gun in _guns and in the arrays beside it, which rests on
 * the sort by Slot. Finish logs, ends the invincibility and quits.
 */
using System.Globalization;
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;
using Ironvale.Game;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// The guns on show, the robot invincible: the rifle in hand with the crosshair beside the robot;
/// the inventory (NEXT three times, PREV once, SELECT); every gun by its key at the parked cars
/// until they explode; a shot into the sky; the pistol emptied (its reserve cut to one magazine
/// first) until the out-of-ammo hint shows; a refill at an energy charger; a gunman of the nearest
/// fight post shot dead and his ammunition drop collected (placed by the script if he dropped
/// health); the fists. The robot is carried beside each target and the camera aimed by the
/// script. Marks the moments worth a picture, prints one summary line and quits.
/// </summary>
public sealed class GunsAutopilot : PlayAutopilot, IAutopilotMoments
{
    public const string SummaryPrefix = "guns:";
    private const float Tap = 0.06f;
    private const float CarDistance = 22f;
    private const float GunmanDistance = 24f;
    /// <summary>
    /// A gun has 2.8 s: 0.4 s to come to hand, 2.2 s of fire, and 0.2 s spare before the next.
    /// </summary>
    private const float FireStart = 6f, GunTurn = 2.8f, GunFire = 2.2f;
    /// <summary>
    /// With four turns from 6 s, the guns end at 17.2 s, this is 17.6 s and EmptyAt is 20 s.
    /// Changing FireStart or GunTurn shifts them all.
    /// </summary>
    private const float SkyAt = FireStart + 4 * GunTurn + 0.4f;
    private const float EmptyAt = SkyAt + 2.4f;

    // seconds after the HUD, key, held for
    private static readonly (float At, Key Key, float Hold)[] InventoryKeys =
    [
        (1.6f, Key.I, Tap), (2.4f, Key.Period, Tap), (3.2f, Key.Period, Tap), (3.8f, Key.Period, Tap), (4.4f, Key.Comma, Tap), (5.2f, Key.Enter, Tap),
    ];
    /// <summary>
    /// These times hang on InventoryKeys: the first falls after the opening at 1.6 s, the second
    /// after the second NEXT at 3.2 s and before the third at 3.8 s.
    /// </summary>
    private static readonly (float At, string Name)[] InventoryMoments = [(2.1f, "inventory-rifle"), (3.6f, "inventory-minigun")];
    /// <summary>
    /// Kept in the order of GunNames and of the sorted _guns, since one index is used for all of
    /// them.
    /// </summary>
    private static readonly Key[] GunKeys = [Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5];
    private static readonly string[] GunNames = ["pistol", "rifle", "shotgun", "minigun"];

    private enum Stage { Start, Shooting, Empty, Charger, Gunman, Pickup, Fists, Done }

    private readonly List<ShooterGun> _guns = new();
    private readonly List<EnemyPost> _posts = new();
    private readonly int[] _totals = new int[4];
    private readonly int[] _lastShots = new int[4];
    private readonly bool[] _firePictured = new bool[4];
    private SceneObject[] _cars = [];
    private int _car = -1, _turn;
    private Stage _stage;
    private float _startedAt = -1f, _stageAt;
    private readonly HashSet<string> _taken = new();
    private EnemyHealth? _gunman;
    private int _coinsBefore, _reserveBefore;
    private bool _skyPictured, _dropReady, _carCounted;

    public bool Finished => _stage == Stage.Done;
    public int[] Shots { get; } = new int[4];
    public bool CountsHeld { get; private set; }
    public int CarsExploded { get; private set; }
    public bool SkyTracer { get; private set; }
    public bool EmptyHint { get; private set; }
    public bool Refilled { get; private set; }
    public bool GunmanShotDead { get; private set; }
    public int KillCoins { get; private set; }
    public bool DropPlacedByScript { get; private set; }
    /// <summary>
    /// -1 means not measured yet; Pickup writes it only while it is negative.
    /// </summary>
    public int PickupGain { get; private set; } = -1;
    public int CrosshairOffsetPixels { get; private set; }

    protected override bool WaitsForHud => false;

    protected override bool PlaysAsReturningPlayer => true;

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        if (frame == 0) Restart();
        Hold(input, Key.Backspace, frame, 30, 32);
        // Nothing is pressed or timed before the HUD is up, nor after Finish.
        if (!(gm.MasterUserInterface?.ActiveSelf ?? false) || Finished) return;
        float now = Time.ScaledTime;
        if (_startedAt < 0f && !Begin(gm, now)) return;
        float t = now - _startedAt;
        // Press only puts keys down, so letting go depends on this call coming before the stage
        // code in each frame.
        ReleaseAll(input);
        DismissHints(input, gm, frame);
        // The out-of-ammo hint stays up for its picture.
        if (_stage == Stage.Empty) input.SetKey(Key.Enter, false);
        if (_stage == Stage.Start)
            for (int i = 0; i < InventoryKeys.Length; i++) Press(input, InventoryKeys[i].Key, t, InventoryKeys[i].At, InventoryKeys[i].Hold);
        for (int i = 0; i < InventoryMoments.Length; i++) Mark(t >= InventoryMoments[i].At, InventoryMoments[i].Name);
        Mark(t >= 1f, "rifle");
        // Overwritten each frame until 1.2 s, so the last value before the inventory opens is the
        // one reported.
        if (t < 1.2f) CrosshairOffsetPixels = CrosshairOffset(gm);
        switch (_stage)
        {
            case Stage.Start:
                if (t >= FireStart) Enter(Stage.Shooting, now);
                break;
            case Stage.Shooting:
                Shooting(input, gm, t);
                break;
            case Stage.Empty:
                Empty(input, gm, now);
                break;
            case Stage.Charger:
                Charger(gm, now);
                break;
            case Stage.Gunman:
                Gunman(input, gm, now);
                break;
            case Stage.Pickup:
                Pickup(input, gm, now);
                break;
            case Stage.Fists:
                Press(input, Key.Alpha1, now - _stageAt, 0f, Tap);
                if (now - _stageAt >= 1.2f) Mark(true, "fists");
                if (now - _stageAt >= 1.6f) Finish(gm);
                break;
        }
        // Done after the stage code, so within a stage ShotsFired > _lastShots[i] means that the
        // gun fired since the previous frame.
        for (int i = 0; i < _guns.Count; i++) _lastShots[i] = _guns[i].ShotsFired;
    }

    private bool Begin(GameManager gm, float now)
    {
        var robot = gm.RobotPlayer;
        if (robot == null) return false;
        _guns.Clear();
        _guns.AddRange(robot.GetComponentsInChildren<ShooterGun>(includeInactive: true));
        _guns.Sort((a, b) => a.Slot.CompareTo(b.Slot));
        // False makes Script try again next frame, with the clock still unstarted, until the robot
        // and its four guns are there.
        if (_guns.Count < 4) return false;
        // The starting totals that Empty later compares with to see whether any round was lost or
        // gained.
        for (int i = 0; i < 4; i++) _totals[i] = Total(_guns[i]);
        gm.PlayerInvincible = true;
        var cars = SceneObject.FindAllWithTag(TrafficCarHealth.DummyCarTag);
        var from = robot.Transform.Position;
        // Sorted once by distance from the robot's starting place; later moves of the robot do not
        // change the order.
        Array.Sort(cars, (a, b) => Flat(a.Transform.Position, from).CompareTo(Flat(b.Transform.Position, from)));
        _cars = cars;
        _startedAt = now;
        // Places the robot for the pistol. Shooting asks for a new car only from the second gun
        // on.
        NextCar(gm);
        return true;
    }

    private void Shooting(InputState input, GameManager gm, float t)
    {
        float since = t - FireStart;
        // At since = 7 the turn is 2, the shotgun, and into is 1.4. The cap at 3 keeps the index
        // in range once the four turns are over.
        int g = Math.Min((int)(since / GunTurn), 3);
        float into = since - g * GunTurn;
        if (since >= 4 * GunTurn)
        {
            Sky(input, gm, t);
            if (t >= EmptyAt)
            {
                Enter(Stage.Empty, Time.ScaledTime);
                // Cutting the reserve removes rounds that were never fired, so the pistol's total
                // is taken again; otherwise the count check would fail.
                _guns[0].Reserve = Math.Min(_guns[0].Reserve, _guns[0].MagazineSize);
                _totals[0] = Total(_guns[0]);
            }
            return;
        }
        Press(input, GunKeys[g], since, g * GunTurn, Tap);
        // Each gun gets a car of its own and keeps firing at the wreck once it has blown up.
        if (g != _turn)
        {
            _turn = g;
            if (g > 0) NextCar(gm);
        }
        // Null when no usable car is left; the gun then fires on with the camera where it was.
        var car = CurrentCar();
        if (car != null) Aim(gm, car.Transform.Position + new Vector3(0f, 0.8f, 0f));
        // A wreck stays dead for the rest of the turn, so the flag, cleared by NextCar, keeps it
        // from being counted again.
        if (car is { IsDead: true } && !_carCounted)
        {
            _carCounted = true;
            CarsExploded++;
        }
        if (into >= 0.4f && into < 0.4f + GunFire) input.SetKey(Key.F, true);
        var gun = _guns[g];
        // Waits for a shot fired since the last frame, so the picture catches the gun firing, and
        // is taken once for each gun.
        if (!_firePictured[g] && into >= 0.9f && gun.ShotsFired > _lastShots[g])
        {
            _firePictured[g] = true;
            Moment("fire-" + GunNames[g]);
        }
    }

    private void Sky(InputState input, GameManager gm, float t)
    {
        float into = t - FireStart - 4 * GunTurn;
        // The rifle was already pressed in this stage at 2.8 s. A start time of its own gives this
        // press a new entry in _pressed; with the old time it would count as done.
        Press(input, Key.Alpha3, into + 4 * GunTurn, 4 * GunTurn, Tap);
        if (gm.RobotCamera?.GetComponent<OrbitCamera>() is { } orbit)
        {
            // Smaller angles look higher, as Aim's formula shows, so the minimum points the view
            // as far up as the camera allows.
            orbit.VerticalAngle = orbit.MinVerticalAngle;
            orbit.Place();
        }
        if (into >= 0.6f && into < 1.8f) input.SetKey(Key.F, true);
        var rifle = _guns[1];
        if (into >= 1f && rifle.ShotsFired > _lastShots[1])
        {
            var tracer = gm.RobotPlayer?.GetComponentInChildren<CharacterShootingController>(includeInactive: true)?.TargetLine;
            // The shot line must end more than 20 above its start to count as a shot into the sky.
            // Once seen, the result stays.
            if (tracer != null && tracer.SceneObject.ActiveSelf && tracer.GetPosition(1).Y > tracer.GetPosition(0).Y + 20f) SkyTracer = true;
            if (!_skyPictured)
            {
                _skyPictured = true;
                Moment("sky");
            }
        }
    }

    private void Empty(InputState input, GameManager gm, float now)
    {
        float into = now - _stageAt;
        Press(input, Key.Alpha2, into, 0f, Tap);
        var pistol = _guns[0];
        if (gm.RobotCamera?.GetComponent<OrbitCamera>() is { } orbit)
        {
            orbit.VerticalAngle = 20f;
            orbit.Place();
        }
        // Both must be zero, as rounds in reserve can still be loaded. Until then the trigger is
        // held.
        bool empty = pistol.Loaded == 0 && pistol.Reserve == 0;
        if (into >= 0.4f && !empty) input.SetKey(Key.F, true);
        if (empty && gm.InteractableTutorialWindow is { ActiveSelf: true })
        {
            EmptyHint = true;
            if (Mark(true, "empty"))
            {
                // Restarting the stage clock keeps the hint up for another 0.8 s after its picture
                // is called for.
                _stageAt = now;
                return;
            }
        }
        // Reads as (hint seen and 0.8 s past) or 20 s in all, so the run goes on even if the hint
        // never shows.
        if (EmptyHint && now - _stageAt >= 0.8f || into > 20f)
        {
            CountsHeld = true;
            // Loaded, reserve and fired rounds must add up as before: 12 loaded, 12 in reserve and
            // 5 fired make 29, and so do 0, 0 and 29. This has to run before the charger adds
            // rounds.
            for (int i = 0; i < 4; i++) CountsHeld &= Total(_guns[i]) == _totals[i];
            for (int i = 0; i < 4; i++) Shots[i] = _guns[i].ShotsFired;
            Enter(Stage.Charger, now);
        }
    }

    private void Charger(GameManager gm, float now)
    {
        var charger = SceneObject.Find("EnergyCharger Start")?.Transform;
        var robot = gm.ActivePlayer?.Transform;
        if (charger == null || robot == null)
        {
            Enter(Stage.Gunman, now);
            return;
        }
        // Repeated through the first 0.1 s, so the robot is held on the charger for that time and
        // is free afterwards.
        if (now - _stageAt < 0.1f) robot.Position = charger.Position + new Vector3(0f, 0.1f, 0f);
        // Pistol and minigun must show exactly these reserves in the same frame. The result is
        // kept even if the numbers change later.
        if (_guns[0].Reserve == 70 && _guns[3].Reserve == 300) Refilled = true;
        if (Refilled && now - _stageAt >= 0.6f) Mark(true, "charger");
        if (now - _stageAt >= 1.2f) Enter(Stage.Gunman, now);
    }

    private void Gunman(InputState input, GameManager gm, float now)
    {
        float into = now - _stageAt;
        var robot = gm.ActivePlayer?.Transform;
        if (robot == null) return;
        if (into < 0.05f)
        {
            var post = NearestFightPost(gm, robot.Position, _posts);
            if (post == null)
            {
                Enter(Stage.Fists, now);
                return;
            }
            // NearestFightPost was given _posts as its list; afterwards only the chosen post is
            // kept, since NearestGunman reads the first entry.
            _posts.Clear();
            _posts.Add(post);
            var to = robot.Position - post.Transform.Position;
            to.Y = 0f;
            // Almost on top of the post the direction means little, so a fixed one is used.
            var dir = to.LengthSquared() > 1f ? Vector3.Normalize(to) : Vector3.UnitZ;
            Carry(robot, post.Transform.Position + dir * GunmanDistance);
            // The balance before the first shot; what is gained by the time he falls is reported
            // as KillCoins.
            _coinsBefore = gm.CoinsCount;
        }
        Press(input, Key.Alpha3, into, 0.1f, Tap);
        // After 25 s the stage ends without a kill, and GunmanShotDead then stays false.
        if (_gunman is { IsDead: true } || into > 25f)
        {
            GunmanShotDead = _gunman is { IsDead: true };
            KillCoins = gm.CoinsCount - _coinsBefore;
            Enter(Stage.Pickup, now);
            return;
        }
        // The nearest one, until he falls.
        _gunman ??= NearestGunman(robot.Position);
        if (_gunman == null) return;
        Aim(gm, _gunman.Transform.Position + new Vector3(0f, 1.1f, 0f));
        input.SetKey(Key.F, into >= 0.5f);
    }

    private void Pickup(InputState input, GameManager gm, float now)
    {
        float into = now - _stageAt;
        var ammo = AmmoCounter.Instance;
        var robot = gm.ActivePlayer?.Transform;
        if (ammo == null || robot == null || _gunman == null)
        {
            Enter(Stage.Fists, now);
            return;
        }
        if (into < 0.3f) return;
        if (!_dropReady)
        {
            _dropReady = true;
            // Room for a whole clip, so the pickup shows what it adds.
            var rifle = _guns[1];
            // Lowered before _reserveBefore is read, so the cut itself does not enter into
            // PickupGain.
            rifle.Reserve = Math.Min(rifle.Reserve, 150);
            _reserveBefore = rifle.Reserve;
            if (!ammo.AmmoPickUpActive)
            {
                // He dropped health (or his drop was lost): the script drops the ammunition instead.
                DropPlacedByScript = true;
                ammo.ActivateAmmoPickUp(_gunman.Transform);
            }
        }
        var drop = ammo.AmmoPickUpObject?.Transform.Position ?? robot.Position;
        if (ammo.AmmoPickUpActive)
        {
            // The robot has until 4 s into the stage to walk to the drop; after that it is put on
            // it.
            if (into < 4f) Steer(input, gm, drop);
            else Carry(robot, drop);
            return;
        }
        // Reached once the drop is no longer active. The gain is taken in the first such frame, so
        // later changes to the reserve are left out.
        if (PickupGain < 0) PickupGain = _guns[1].Reserve - _reserveBefore;
        if (ammo.AmmoTextFlash is { ActiveSelf: true }) Mark(true, "ammo");
        // Leaves after 1.2 s if the flash was pictured, or after 10 s without it.
        if (into > 1.2f && _taken.Contains("ammo") || into > 10f) Enter(Stage.Fists, now);
    }

    private void Finish(GameManager gm)
    {
        _stage = Stage.Done;
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{SummaryPrefix} shots pistol {Shots[0]}, rifle {Shots[1]}, shotgun {Shots[2]}, minigun {Shots[3]}; counts held {Yes(CountsHeld)}; cars exploded {CarsExploded}; sky tracer {Yes(SkyTracer)}; empty hint {Yes(EmptyHint)}; refilled {Yes(Refilled)}; gunman shot dead {Yes(GunmanShotDead)}, kill paid {KillCoins} coins; pickup +{PickupGain}{(DropPlacedByScript ? " (placed by the script)" : string.Empty)}; crosshair {CrosshairOffsetPixels} px right of the robot");
        Log.Info(text);
        gm.PlayerInvincible = false;
        Application.Quit();
    }

    private static string Yes(bool value) => value ? "yes" : "no";

    /// <summary>
    /// Null before the first NextCar and after the last car, when _car has run past the end of the
    /// array.
    /// </summary>
    private TrafficCarHealth? CurrentCar() => _car >= 0 && _car < _cars.Length ? _cars[_car].GetComponent<TrafficCarHealth>() : null;

    private TrafficCarHealth? NextCar(GameManager gm)
    {
        _carCounted = false;
        // Starts one past the current car, so a car once used or passed over is not tried again in
        // the same run. Dead and inactive cars, and those with no clear spot around them, are
        // skipped.
        for (_car++; _car < _cars.Length; _car++)
        {
            var health = _cars[_car].GetComponent<TrafficCarHealth>();
            if (health == null || health.IsDead || !_cars[_car].ActiveInHierarchy) continue;
            if (PlaceBeside(gm, _cars[_car].Transform.Position, CarDistance)) return health;
        }
        return null;
    }

    /// <summary>Carries the robot to a clear spot that far from the target, and turns the camera onto it.</summary>
    private static bool PlaceBeside(GameManager gm, Vector3 target, float distance)
    {
        var robot = gm.ActivePlayer?.Transform;
        if (robot == null) return false;
        for (int i = 0; i < 8; i++)
        {
            // Eight spots 45 degrees apart, beginning at +Z: i = 2 is +X. The first walkable one
            // with a clear line is taken; if none is, the robot stays where it is.
            float a = i * MathF.PI / 4f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var spot = target + dir * distance;
            if (!NavMesh.SamplePosition(spot, out var hit, 3f, NavMesh.AllAreas)) continue;
            var eye = hit.Position + new Vector3(0f, 6.6f, 0f);
            var aim = target + new Vector3(0f, 0.8f, 0f);
            // On level ground at distance 22 the eye is 5.8 above the aim point, so the line is
            // about 22.75 long and the ray stops at 20.25, short of the car.
            var to = aim - eye;
            // Clear from the robot's shoulders to the car: only the car itself may be in the way.
            if (Physics.Raycast(eye, Vector3.Normalize(to), out var block, to.Length() - 2.5f, City.CityLayers.ShotMask, QueryTriggerInteraction.Ignore)
                && !block.Collider.Transform.IsChildOf(robot)) continue;
            Carry(robot, hit.Position);
            Aim(gm, aim);
            return true;
        }
        return false;
    }

    private static void Carry(Transform robot, Vector3 to)
    {
        // Snaps to the walkable surface, height included, if there is one within 6; otherwise the
        // point is used as given.
        if (NavMesh.SamplePosition(to, out var hit, 6f, NavMesh.AllAreas)) to = hit.Position;
        robot.Position = to;
        // Physics queries made later in the same frame then see the robot at its new place.
        Physics.SyncTransforms();
    }

    /// <summary>Turns the camera so the middle of the view, which sits beside the robot, falls on the point.</summary>
    private static void Aim(GameManager gm, Vector3 point)
    {
        if (gm.RobotCamera?.GetComponent<OrbitCamera>() is not { } orbit) return;
        // FocusPoint is read again in each pass, because turning the camera can move it; repeating
        // brings the angles closer to the point.
        for (int i = 0; i < 3; i++)
        {
            var to = point - orbit.FocusPoint;
            float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
            // A point almost straight above or below the focus gives no usable heading.
            if (flat < 0.5f) return;
            // Heading 0 looks along -Z, and a point at +X gives -90. The vertical angle is
            // positive for points below: 10 down at 10 away is 45.
            orbit.HorizontalAngle = MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI;
            orbit.VerticalAngle = MathF.Atan2(-to.Y, flat) * 180f / MathF.PI;
        }
        orbit.Place();
    }

    /// <summary>How far right of the robot's middle the crosshair (the view's middle) sits, in pixels of a 1280-wide window.</summary>
    private static int CrosshairOffset(GameManager gm)
    {
        var camera = gm.RobotCamera?.GetComponent<Engine.Rendering.Camera>();
        var robot = gm.ActivePlayer?.Transform;
        var orbit = gm.RobotCamera?.GetComponent<OrbitCamera>();
        if (camera == null || robot == null || orbit == null) return 0;
        var body = robot.Position + new Vector3(0f, orbit.FocusHeight, 0f);
        var local = Vector3.Transform(body - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        // The camera looks along its own -Z, so zero or more means the robot is not in front and
        // the division below would have no meaning.
        if (local.Z >= 0f) return 0;
        // Half the view's width at depth 1. At a field of view of 60 it is about 1.026, so a robot
        // 1 to the left at depth 10 gives 0.1 / 1.026 * 640, or 62 pixels.
        float half = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * (1280f / 720f);
        return (int)MathF.Round(-local.X / -local.Z / half * 640f);
    }

    private EnemyHealth? NearestGunman(Vector3 robot) => _posts.Count == 0 ? null : NearestLiving(_posts[0], robot);

    /// <summary>
    /// Firing moves a round from loaded to fired and reloading moves it from reserve to loaded, so
    /// the sum changes only when rounds are added or taken away.
    /// </summary>
    private static int Total(ShooterGun gun) => gun.Loaded + gun.Reserve + gun.ShotsFired;

    private bool Mark(bool due, string name)
    {
        // The test for due comes first, so a name is not used up before its time.
        if (!due || !_taken.Add(name)) return false;
        Moment(name);
        return true;
    }

    /// <summary>
    /// Frames held for each press. The start time is part of the key, so the three taps of Period
    /// count separately.
    /// </summary>
    private readonly Dictionary<(Key, float, Stage), int> _pressed = new();

    /// <summary>Holds the key from <paramref name="at"/> for its time, and for one frame at least: a slow frame must not swallow a tap.</summary>
    private void Press(InputState input, Key key, float t, float at, float hold)
    {
        if (t < at) return;
        var mark = (key, at, _stage);
        _pressed.TryGetValue(mark, out int frames);
        // A tap at 2.4 s for 0.06 s, with frames at 2.38 and 2.5, is still held in the second
        // frame because none was counted yet; the frame after that leaves it released.
        if (frames > 0 && t >= at + hold) return;
        input.SetKey(key, true);
        _pressed[mark] = frames + 1;
    }

    private static void ReleaseAll(InputState input)
    {
        ReleaseMoves(input);
        input.SetKey(Key.F, false);
        input.SetKey(Key.I, false);
        input.SetKey(Key.Period, false);
        input.SetKey(Key.Comma, false);
        for (int i = 0; i < GunKeys.Length; i++) input.SetKey(GunKeys[i], false);
        input.SetKey(Key.Alpha1, false);
    }

    private void Enter(Stage stage, float now)
    {
        _stage = stage;
        _stageAt = now;
    }

    private void Restart()
    {
        // A negative start makes Script call Begin again, which refills the guns, the totals and
        // the cars.
        _startedAt = -1f;
        _stage = Stage.Start;
        _car = -1;
        _turn = 0;
        Moment(null);
        _taken.Clear();
        // Left in place, the old entries would make the presses of a new run count as already
        // done.
        _pressed.Clear();
        _gunman = null;
        _skyPictured = false;
        _dropReady = false;
        Array.Clear(_firePictured);
        Array.Clear(Shots);
        CarsExploded = 0;
        PickupGain = -1;
        DropPlacedByScript = false;
    }
}
