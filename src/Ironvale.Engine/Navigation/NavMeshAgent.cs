using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation mesh to a destination: follows the path's corners with
/// acceleration, braking and turning limits and keeps clear of other agents. Game code may call
/// <see cref="SetDestination"/> every frame: the path is only re-planned when the destination moved
/// meaningfully or the path broke, and planning waits for the per-frame budget.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    /// <summary>A destination closer than this to the planned one (or within a tenth of the way) keeps the path.</summary>
    public const float RepathDistance = 0.75f;
    /// <summary>Pushed this far off its path, an agent plans again.</summary>
    public const float OffPathDistance = 2f;

    private readonly NavMeshPath _path = new();
    private NavigationSystem? _system;
    private Vector3 _destination;
    private Vector3 _plannedDestination;
    private bool _hasDestination;
    private int _corner;
    private int _pathVersion;
    private int _meshVersion;
    private Vector3 _velocity;
    private float _tailLength;
    private int _tailCorner = -1;
    private int _tailPathVersion;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.5f;
    public bool AutoBraking { get; set; } = true;
    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Height of the object's origin above the mesh surface.</summary>
    public float BaseOffset { get; set; }
    public int AreaMask { get; set; } = NavMesh.AllAreas;
    public bool IsStopped { get; set; }

    public Vector3 Destination => _hasDestination ? _destination : Transform.Position;
    public Vector3 Velocity => _velocity;
    public bool HasPath => _path.CornerCount > 0;
    public bool PathPending => QueuedForPlan;
    public NavMeshPathStatus PathStatus => _path.Status;
    public bool IsOnNavMesh { get; private set; }
    public NavMeshPath Path => _path;

    /// <summary>Distance left along the path; infinite while the first path is still being planned.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return QueuedForPlan ? float.PositiveInfinity : 0f;
            return Flat(_path.GetCorner(_corner) - Transform.Position).Length() + LengthBeyondCorner();
        }
    }

    /// <summary>The path's length from the corner being walked to to the end, summed again only when either changes.</summary>
    private float LengthBeyondCorner()
    {
        if (_tailCorner == _corner && _tailPathVersion == _path.Version) return _tailLength;
        float length = 0f;
        for (int i = _corner + 1; i < _path.CornerCount; i++) length += Vector3.Distance(_path.GetCorner(i - 1), _path.GetCorner(i));
        _tailLength = length;
        _tailCorner = _corner;
        _tailPathVersion = _path.Version;
        return length;
    }

    internal bool QueuedForPlan;
    /// <summary>This agent's place in the navigation's neighbour grid this frame.</summary>
    internal int NeighbourSlot = -1;
    internal bool WantsPlan => _hasDestination && IsLive && IsOnNavMesh;
    private bool IsLive => _system != null;

    /// <summary>Asks to walk to <paramref name="target"/>; false when the agent is not on the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (_system != null && !IsOnNavMesh) RefreshOnNavMesh();
        if (_system == null || !IsOnNavMesh || !float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        _destination = target;
        _hasDestination = true;
        if (!HasPath || _pathVersion != _system.Version || MovedMeaningfully(target)) _system.RequestPlan(this);
        return true;
    }

    /// <summary>Places the agent on the mesh at <paramref name="position"/> (dropping its path); false if there is no mesh there.</summary>
    public bool Warp(Vector3 position)
    {
        if (!NavMesh.SamplePosition(position, out var hit, 1f, AreaMask)) return false;
        ResetPath();
        _velocity = Vector3.Zero;
        IsOnNavMesh = true;
        Transform.Position = hit.Position + new Vector3(0f, BaseOffset, 0f);
        return true;
    }

    public void ResetPath()
    {
        _path.ClearCorners();
        _hasDestination = false;
        _corner = 0;
    }

    internal void Plan(NavigationSystem system)
    {
        system.FindPath(Transform.Position, _destination, AreaMask, _path);
        _plannedDestination = _destination;
        _pathVersion = system.Version;
        _corner = _path.CornerCount > 1 ? 1 : 0;
    }

    private bool MovedMeaningfully(Vector3 target)
    {
        float moved = Vector3.Distance(target, _plannedDestination);
        float tolerance = MathF.Max(RepathDistance, 0.1f * Vector3.Distance(Transform.Position, target));
        return moved > tolerance;
    }

    protected internal override void OnBecameLive()
    {
        _system = NavigationSystem.Current;
        _system.Add(this);
        _meshVersion = _system.Version;
        RefreshOnNavMesh();
    }

    /// <summary>On the mesh means within a metre of it (a mesh baked after the agent woke counts too).</summary>
    internal void RefreshOnNavMesh() =>
        IsOnNavMesh = NavMesh.SamplePosition(Transform.Position - new Vector3(0f, BaseOffset, 0f), out _, 1f, AreaMask);

    protected internal override void OnBecameIdle()
    {
        _system?.Remove(this);
        _system = null;
        _velocity = Vector3.Zero;
    }

    protected internal override void OnRemoved() => OnBecameIdle();

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
