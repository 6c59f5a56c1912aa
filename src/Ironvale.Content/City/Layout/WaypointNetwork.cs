using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>The nodes of one kind of traffic (cars or walkers), grouped into named chains.</summary>
public sealed class WaypointNetwork
{
    private readonly List<WaypointNode> _nodes = new();
    private readonly List<WaypointChain> _chains = new();

    public IReadOnlyList<WaypointNode> Nodes => _nodes;
    public IReadOnlyList<WaypointChain> Chains => _chains;

    /// <summary>Adds a chain of nodes linked forwards in order; <paramref name="closed"/> joins the last to the first.</summary>
    internal WaypointChain AddChain(string name, IReadOnlyList<Vector3> points, IReadOnlyList<Vector3> forwards, float width, bool closed)
    {
        int first = _nodes.Count;
        for (int i = 0; i < points.Count; i++)
        {
            var node = new WaypointNode(first + i, _chains.Count, points[i], forwards[i], width);
            if (i > 0)
            {
                node.Previous = first + i - 1;
                _nodes[first + i - 1].Next = first + i;
            }
            _nodes.Add(node);
        }
        if (closed && points.Count > 1)
        {
            _nodes[^1].Next = first;
            _nodes[first].Previous = first + points.Count - 1;
        }
        var chain = new WaypointChain(name, first, points.Count);
        _chains.Add(chain);
        return chain;
    }

    /// <summary>Every node reachable in one step from <paramref name="node"/>: next, previous when two-way, branches.</summary>
    public void Successors(int node, bool includePrevious, List<int> output)
    {
        var n = _nodes[node];
        if (n.Next >= 0)
            output.Add(n.Next);
        if (includePrevious && n.Previous >= 0)
            output.Add(n.Previous);
        for (int i = 0; i < n.Branches.Count; i++)
            output.Add(n.Branches[i]);
    }
}
