using System.Numerics;
using Ironvale.Content.Prefabs.Droids;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Content.City;

/// <summary>
/// Fills the city as play does at three stars, the same way every run: once the HUD is up the
/// robot stands by the central crossing, the droids are let loose, three stars light and are held
/// there (so two police units and their officers keep chasing), the gang spots in reach are
/// provoked (again whenever a gang has calmed down), and the districts' traffic, walkers and the
/// posts' gunmen live round it as they do in play. From <see cref="FlightFrom"/> the robot flies
/// for <see cref="FlightFrames"/> frames, so the flying enemies come, then lands and walks again:
/// at <see cref="Landing"/> when one is set (beside a fight post, so its gunmen wake and shoot).
/// </summary>
public sealed class LivingCityStage : Behaviour
{
    public const int DefaultFlightFrom = 480;
    public const int DefaultFlightFrames = 420;
    public const int ThreeStarPoints = 600;
    /// <summary>Seconds of cool-down kept on the clock: inside the band that shows three stars.</summary>
    public const float HeldCoolDown = 55f;
    private const int ProvokeEvery = 300;

    /// <summary>Where the robot is put when the stage starts.</summary>
    public Vector3 Standing;
    /// <summary>Frames after the HUD when the robot takes off (benchmarks hold one phase by moving it).</summary>
    public int FlightFrom = DefaultFlightFrom;
    public int FlightFrames = DefaultFlightFrames;
    /// <summary>Off for long-play runs that must be able to die.</summary>
    public bool Invincible = true;
    /// <summary>Where the flight comes down (the flying car is carried over it in its last frame); null: where it flew.</summary>
    public Vector3? Landing;

    /// <summary>How far from the player a police unit just sent is brought, so the chase is on at once.</summary>
    public const float PoliceArrival = 45f;

    private readonly List<MobInteractable> _gangs = new();
    private readonly HashSet<SceneObject> _policeOut = new();
    private GameManager? _staged;
    private int _frame;

    /// <summary>Frames since the HUD came up; -1 before.</summary>
    public int Frame => _staged == null ? -1 : _frame;

    public bool Flying => _frame >= FlightFrom && _frame < FlightFrom + FlightFrames;

    public override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.Dead) return;
        if (!ReferenceEquals(gm, _staged))
        {
            if (!(gm.MasterUserInterface?.ActiveSelf ?? false)) return;
            Stage(gm);
        }
        HoldThreeStars(gm);
        BringPolice(gm);
        if (_frame % ProvokeEvery == 0) ProvokeGangs(gm);
        if (_frame == FlightFrom && gm.CurrentForm == PlayerForm.Robot) gm.TransformRobotToFlyingCar();
        if (_frame == FlightFrom + FlightFrames && gm.CurrentForm == PlayerForm.FlyingCar) Land(gm);
        _frame++;
    }

    // After the game's own cool-down has run this frame.
    public override void LateUpdate()
    {
        if (_staged != null && GameManager.Instance is { Dead: false } gm) HoldThreeStars(gm);
    }

    private void Stage(GameManager gm)
    {
        _staged = gm;
        _frame = 0;
        if (Invincible) gm.PlayerInvincible = true;
        if (gm.ActivePlayer is { } player) Put(player, Standing);
        DroidSpawnerPlacement.LetLoose();
        _gangs.Clear();
        gm.BotsSpawner?.GetComponentsInChildren(_gangs, includeInactive: true);
    }

    // Over the landing at the car's height, before the switch: the robot is placed where the car
    // is, and the droids' landing pass places them round it.
    private void Land(GameManager gm)
    {
        if (Landing is { } at && gm.ActivePlayer is { } car)
        {
            if (NavMesh.SamplePosition(at, out var hit, 20f, NavMesh.AllAreas)) at = hit.Position;
            Put(car, at with { Y = car.Transform.Position.Y });
        }
        gm.TransformFlyingCarToRobot();
    }

    private static void Put(SceneObject player, Vector3 at)
    {
        player.Transform.Position = at;
        if (player.TryGetComponent<Engine.Physics.Rigidbody>(out var body)) body.Velocity = Vector3.Zero;
    }

    private static void HoldThreeStars(GameManager gm)
    {
        if (gm.StarsLit < 3) gm.IncreaseWantedLevel(ThreeStarPoints);
        if (gm.Wanted) gm.CoolDownTime = HeldCoolDown;
    }

    // A unit sent from the city's edge is brought most of the way along its road to the player:
    // the bench shows the chase, not the drive there.
    private void BringPolice(GameManager gm)
    {
        var player = gm.ActivePlayer?.Transform.Position;
        if (player == null) return;
        var units = gm.PoliceParentPool;
        for (int i = 0; i < units.Length; i++)
        {
            var unit = units[i];
            if (unit == null) continue;
            if (!unit.ActiveSelf)
            {
                _policeOut.Remove(unit);
                continue;
            }
            if (!_policeOut.Add(unit)) continue;
            var from = unit.Transform.Position;
            var offset = new Vector3(from.X - player.Value.X, 0f, from.Z - player.Value.Z);
            if (offset.Length() <= PoliceArrival) continue;
            var near = player.Value + Vector3.Normalize(offset) * PoliceArrival;
            if (!NavMesh.SamplePosition(near, out var hit, 20f, NavMesh.AllAreas)) continue;
            if (unit.TryGetComponent<NavMeshAgent>(out var agent)) agent.Warp(hit.Position);
            else unit.Transform.Position = hit.Position with { Y = from.Y };
        }
    }

    private void ProvokeGangs(GameManager gm)
    {
        for (int i = 0; i < _gangs.Count; i++)
        {
            var gangsters = _gangs[i].Gangsters;
            for (int g = 0; g < gangsters.Count; g++)
            {
                var gangster = gangsters[g];
                if (gangster == null || !gangster.ActiveInHierarchy) continue;
                if (gangster.TryGetComponent<AggressiveHitDetector>(out var detector) && !detector.OutOfFight) detector.ManualCollision();
                break;
            }
        }
    }
}
