using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Content.City;

/// <summary>Puts a <see cref="WayPoint"/> on every marker of a network and links them as the network's nodes are linked.</summary>
public static class CityWayPoints
{
    public static WayPoint[] Attach(WaypointNetwork network, IReadOnlyList<Transform> markers, int[]? coreMasks = null)
    {
        var points = new WayPoint[network.Nodes.Count];
        for (int i = 0; i < points.Length; i++)
            points[i] = markers[i].SceneObject.AddComponent<WayPoint>();
        for (int i = 0; i < points.Length; i++)
        {
            var node = network.Nodes[i];
            var point = points[i];
            point.Width = node.Width;
            point.NextWayPoint = node.Next >= 0 ? points[node.Next] : null;
            point.PreviousWayPoint = node.Previous >= 0 ? points[node.Previous] : null;
            foreach (int branch in node.Branches) point.Branches.Add(points[branch]);
            if (coreMasks != null) point.CoreMask = coreMasks[i];
        }
        return points;
    }

    /// <summary>A start point for a spawner: a copy of <paramref name="node"/> in its place, leading on into the network.</summary>
    public static WayPoint StartCopy(WayPoint node, Transform spawner)
    {
        var copy = new SceneObject(node.SceneObject.Name, spawner);
        copy.Transform.Position = node.Transform.Position;
        copy.Transform.Rotation = node.Transform.Rotation;
        return copy.AddComponent<WayPoint>(w =>
        {
            w.Width = node.Width;
            w.NextWayPoint = node.NextWayPoint;
            w.PreviousWayPoint = node.PreviousWayPoint;
            w.Branches.AddRange(node.Branches);
            w.BranchRatio = node.BranchRatio;
            w.CoreMask = node.CoreMask;
        });
    }
}
