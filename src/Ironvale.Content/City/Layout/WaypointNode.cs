using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// One node of a waypoint network. <see cref="Next"/> and <see cref="Previous"/> are node indices
/// (-1 for none); <see cref="Branches"/> are the other nodes reachable from here (turns at an
/// intersection, crossings to the next block). <see cref="Forward"/> is the travel direction,
/// across which <see cref="Width"/> spans the lane.
/// </summary>
public sealed class WaypointNode
{
    private readonly List<int> _branches = new();

    public WaypointNode(int index, int chain, Vector3 position, Vector3 forward, float width)
    {
        Index = index;
        Chain = chain;
        Position = position;
        Forward = forward;
        Width = width;
    }

    public int Index { get; }
    public int Chain { get; }
    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public float Width { get; }
    public int Next { get; internal set; } = -1;
    public int Previous { get; internal set; } = -1;
    public IReadOnlyList<int> Branches => _branches;

    internal void AddBranch(int node)
    {
        if (node != Next && !_branches.Contains(node))
            _branches.Add(node);
    }
}
