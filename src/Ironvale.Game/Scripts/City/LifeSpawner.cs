using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// Keeps a district's units: places <see cref="NumberToSpawn"/> of them on its start waypoints
/// (its children, <see cref="SpawnerObject"/> last), one per frame; shows them only while the
/// player is within <see cref="SpawnerDistance"/> (once hidden, until he is back within it by
/// <see cref="ShowBand"/>, so a player standing at the edge does not toggle the district); and once
/// every one of them is lost, brings them
/// all back after <see cref="SpawnTime"/>, again one per frame. Units are created once and reused.
/// </summary>
public sealed class LifeSpawner : Behaviour
{
    public List<Prefab> Traffic = new();
    public int NumberToSpawn = 8;
    public float SpawnTime = 9f;
    public float SpawnerDistance = 130f;
    /// <summary>Metres inside <see cref="SpawnerDistance"/> a hidden district's player must come before it shows again.</summary>
    public const float ShowBand = 10f;
    public SceneObject? SpawnerObject;
    public SceneObject? AdditionalObjects;
    public SceneObject? GangMobObject;
    public List<Transform> PoolContainerList = new();
    public int TrafficLoss;
    public List<int> NumberList = new();

    /// <summary>The district cores the units keep to (see <see cref="WayPoint.CoreMask"/>); zero for walkers.</summary>
    public int CoreMask;

    private readonly List<SceneObject> _units = new();
    private readonly List<int> _free = new();
    private int _count;
    private int _toPlace;
    private int _respawnIndex = -1;
    private bool _respawnPending;
    private bool _usable;
    private bool _culled;
    private Action? _respawn;
    private MobInteractable? _gang;

    /// <summary>Units created so far; each is created once and reused.</summary>
    public IReadOnlyList<SceneObject> Units => _units;
    /// <summary>How many units this spawner keeps, after clamping to its start points.</summary>
    public int UnitCount => _count;
    public bool RespawnPending => _respawnPending;
    public bool Shown => SpawnerObject != null && SpawnerObject.ActiveSelf;

    public override void Awake() => _respawn = Respawn;

    public override void Start()
    {
        int starts = Transform.ChildCount - 1;
        if (Traffic.Count == 0)
        {
            Log.Warning($"Life spawner '{SceneObject.Name}' has no unit templates; it spawns nothing.");
            return;
        }
        if (starts < 1 || SpawnerObject == null)
        {
            Log.Warning($"Life spawner '{SceneObject.Name}' has no start waypoints or no spawner object; it spawns nothing.");
            return;
        }
        _count = NumberToSpawn;
        if (_count > starts)
        {
            Log.Warning($"Life spawner '{SceneObject.Name}' wants {NumberToSpawn} units on {starts} start points; keeping {starts}.");
            _count = starts;
        }
        _usable = true;
        _toPlace = _count;
        Cull();
    }

    public override void Update()
    {
        if (_usable) Cull();
    }

    // Placements happen at the end of the frame, one a frame.
    public override void LateUpdate()
    {
        if (!_usable) return;
        if (_toPlace > 0)
        {
            if (_toPlace == _count) RefillFreeStarts();
            _toPlace--;
            PlaceNew();
        }
        else if (_respawnIndex >= 0) PlaceAgain();
    }

    /// <summary>Counts a lost unit; once the whole set is lost the respawn is scheduled.</summary>
    public void RegisterTrafficLoss(Transform lost)
    {
        if (lost == null || !_units.Contains(lost.SceneObject) || PoolContainerList.Contains(lost)) return;
        PoolContainerList.Add(lost);
        TrafficLoss++;
        if (TrafficLoss >= _count && !_respawnPending)
        {
            _respawnPending = true;
            Invoke(_respawn!, SpawnTime);
        }
    }

    private void Respawn()
    {
        RefillFreeStarts();
        _respawnIndex = 0;
    }

    private void PlaceNew()
    {
        var prefab = Traffic[Rand.Range(0, Traffic.Count)];
        var start = NextStart();
        if (prefab == null || start == null) return;
        var unit = EngineObject.Instantiate(prefab, start.Transform.Position, Facing(start), SpawnerObject!.Transform);
        unit.AddComponent<LifeParent>().MyParent = Transform;
        unit.AddComponent<Resetter>();
        if (unit.TryGetComponent<WayPointNavigator>(out var follower))
        {
            follower.CurrentWayPoint = start;
            follower.CoreMask = CoreMask;
        }
        _units.Add(unit);
        // Its bodies, shapes and animation events are made now, not the frame the district first shows it.
        Physics.Prepare(unit);
        Animator.PrepareEvents(unit);
        unit.SetActive(true);
    }

    private void PlaceAgain()
    {
        if (_respawnIndex < PoolContainerList.Count)
        {
            var unit = PoolContainerList[_respawnIndex++].SceneObject;
            var start = NextStart();
            if (start != null) Reuse(unit, start);
        }
        if (_respawnIndex < PoolContainerList.Count) return;
        TrafficLoss = 0;
        PoolContainerList.Clear();
        _respawnIndex = -1;
        _respawnPending = false;
    }

    private static void Reuse(SceneObject unit, WayPoint start)
    {
        unit.SetActive(false);
        if (unit.TryGetComponent<WayPointNavigator>(out var follower)) follower.CurrentWayPoint = start;
        if (unit.TryGetComponent<CharacterNavigationController>(out var driver)) driver.Destination = start.Transform.Position;
        unit.Transform.Position = start.Transform.Position;
        unit.Transform.Rotation = Facing(start);
        unit.GetComponent<Resetter>()?.ResetToOriginalState();
        unit.SetActive(true);
    }

    // The start points not used in this placement, in random order.
    private void RefillFreeStarts()
    {
        NumberList.Clear();
        _free.Clear();
        int starts = Transform.ChildCount - 1;
        for (int i = 0; i < starts; i++) _free.Add(i);
        for (int i = _free.Count - 1; i > 0; i--)
        {
            int j = Rand.Range(0, i + 1);
            (_free[i], _free[j]) = (_free[j], _free[i]);
        }
    }

    private WayPoint? NextStart()
    {
        if (_free.Count == 0) return null;
        int index = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        NumberList.Add(index);
        var start = Transform.GetChild(index).SceneObject.GetComponent<WayPoint>();
        if (start == null) Log.WarningOnce("spawner-start:" + SceneObject.Name + ":" + index, $"Start point {index} of '{SceneObject.Name}' is not a waypoint.");
        return start;
    }

    private static Quaternion Facing(WayPoint start)
    {
        var next = start.NextWayPoint;
        if (next == null) return start.Transform.Rotation;
        var to = next.Transform.Position - start.Transform.Position;
        to.Y = 0f;
        return to.LengthSquared() < 1e-4f ? start.Transform.Rotation : Transform.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    private void Cull()
    {
        var player = GameManager.Instance?.ActivePlayer;
        if (player == null || SpawnerObject == null) return;
        // The first decision takes the distance as it is; after it a hidden district waits for the band.
        float reach = _culled && !SpawnerObject.ActiveSelf ? SpawnerDistance - ShowBand : SpawnerDistance;
        _culled = true;
        bool near = Vector3.Distance(player.Transform.Position, SpawnerObject.Transform.Position) <= reach;
        if (near)
        {
            Show(SpawnerObject, true);
            if (AdditionalObjects != null) Show(AdditionalObjects, true);
            if (GangMobObject != null) Show(GangMobObject, !(GameManager.Instance!.MobActive) || GangFighting());
        }
        else
        {
            Show(SpawnerObject, false);
            if (AdditionalObjects != null) Show(AdditionalObjects, false);
            if (GangPoolEmpty()) RespawnGangsters();
            if (GangMobObject != null && !GangFighting()) Show(GangMobObject, false);
        }
    }

    private static void Show(SceneObject target, bool state)
    {
        if (target.ActiveSelf != state) target.SetActive(state);
    }

    private bool GangFighting() => Gang?.Trigger is { CurrentActiveMob: true };

    private bool GangPoolEmpty() => Gang is { PoolEmpty: true };

    private void RespawnGangsters() => Gang?.RespawnGangsters();

    private MobInteractable? Gang
    {
        get
        {
            if (_gang == null && GangMobObject != null) _gang = GangMobObject.GetComponent<MobInteractable>();
            return _gang;
        }
    }
}
