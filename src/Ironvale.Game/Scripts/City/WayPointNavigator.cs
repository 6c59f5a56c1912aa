using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// Follows the waypoint network: hands its mover a point across the current waypoint and moves
/// on to the neighbour in <see cref="Direction"/> each time the mover arrives. Traffic may take
/// side chains (<see cref="ShouldBranch"/>), staying inside its district's core; walkers keep
/// to their chain.
/// </summary>
public sealed class WayPointNavigator : Behaviour
{
    private CharacterNavigationController? Controller;
    public WayPoint? CurrentWayPoint;
    /// <summary>Traffic branches at nodes with side chains; walkers keep to their block loop.</summary>
    public bool ShouldBranch;
    /// <summary>The civilian behaviour's mover, for walkers driven by it.</summary>
    private IWayPointMover? HumanAIAgent;
    public bool HumanNavigator;
    /// <summary>0 walks forwards (next), 1 backwards (previous); any other value stays on the current waypoint.</summary>
    public int Direction;

    /// <summary>The districts whose cores this unit keeps to; zero lets it go anywhere.</summary>
    public int CoreMask;

    private IWayPointMover? _mover;
    private bool _loggedNoMover, _loggedNoWayPoint, _loggedChainEnd, _started;

    /// <summary>How many times the follower moved on to another waypoint.</summary>
    public int WayPointsPassed { get; private set; }

    public IWayPointMover? Mover => _mover;

    public override void Awake()
    {
        if (HumanNavigator)
        {
            foreach (var mover in SceneObject.GetComponents<IWayPointMover>())
                if (mover is not CharacterNavigationController) { HumanAIAgent = mover; break; }
            _mover = HumanAIAgent;
        }
        else
        {
            Controller = GetComponent<CharacterNavigationController>();
            _mover = Controller;
        }
    }

    // A re-enabled or respawned unit gets a fresh destination, not only the first one.
    public override void OnEnable()
    {
        if (_started && _mover != null && CurrentWayPoint != null) UpdateDirection();
    }

    public override void Start()
    {
        _started = true;
        if (Ready()) UpdateDirection();
    }

    public override void Update()
    {
        if (!Ready() || !_mover!.ReachedDestination) return;
        var next = NextWayPoint(CurrentWayPoint!);
        if (next != CurrentWayPoint) WayPointsPassed++;
        CurrentWayPoint = next;
        _mover.SetDestination(CurrentWayPoint.GetPosition());
    }

    /// <summary>Sends the mover again to a new point of the current waypoint.</summary>
    public void UpdateDirection()
    {
        if (Ready()) _mover!.SetDestination(CurrentWayPoint!.GetPosition());
    }

    /// <summary>True for a waypoint this unit may drive onto: inside one of its district cores.</summary>
    public bool Usable(WayPoint? point) => point != null && (CoreMask == 0 || (point.CoreMask & CoreMask) != 0);

    private bool Ready()
    {
        if (_mover == null)
        {
            if (!_loggedNoMover) Log.Warning($"{SceneObject.Name}: no mover for its waypoint follower; it stays idle.");
            _loggedNoMover = true;
            return false;
        }
        if (CurrentWayPoint == null)
        {
            if (!_loggedNoWayPoint) Log.Warning($"{SceneObject.Name}: no current waypoint; it stays idle.");
            _loggedNoWayPoint = true;
            return false;
        }
        return true;
    }

    private WayPoint NextWayPoint(WayPoint at)
    {
        if (Direction == 0)
        {
            if (ShouldBranch && Branch(at) is { } branch) return branch;
            if (at.NextWayPoint != null) return at.NextWayPoint;
        }
        else if (Direction == 1)
        {
            if (at.PreviousWayPoint != null) return at.PreviousWayPoint;
        }
        else return at;
        return TurnBack(at);
    }

    // An open chain end: walk back the other way; with no neighbour at all, stay.
    private WayPoint TurnBack(WayPoint at)
    {
        var back = Direction == 0 ? at.PreviousWayPoint : at.NextWayPoint;
        if (!_loggedChainEnd)
            Log.Warning(back != null
                ? $"{SceneObject.Name}: waypoint '{at.SceneObject.Name}' ends its chain; turning back."
                : $"{SceneObject.Name}: waypoint '{at.SceneObject.Name}' has no neighbours; staying on it.");
        _loggedChainEnd = true;
        if (back == null) return at;
        Direction = Direction == 0 ? 1 : 0;
        return back;
    }

    // A usable side chain with chance BranchRatio, else the next waypoint, or a usable side chain
    // when the next one leaves the core. Null means: take the next waypoint as it is.
    private WayPoint? Branch(WayPoint at)
    {
        int usable = 0;
        var branches = at.Branches;
        for (int i = 0; i < branches.Count; i++)
            if (Usable(branches[i])) usable++;
        if (usable == 0) return null;
        bool nextUsable = Usable(at.NextWayPoint);
        if (nextUsable && Rand.Value >= at.BranchRatio) return at.NextWayPoint;
        int pick = Rand.Range(0, usable);
        for (int i = 0; i < branches.Count; i++)
            if (Usable(branches[i]) && pick-- == 0) return branches[i];
        return null;
    }
}
