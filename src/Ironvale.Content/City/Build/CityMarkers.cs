using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.City;

/// <summary>
/// Empty, named marker objects for what gameplay looks up in the scene: the spots under
/// "Spots", and every waypoint under its chain ("CarWaypoints/&lt;lane&gt;/WayPoint 3"),
/// turned to face its travel direction.
/// </summary>
internal static class CityMarkers
{
    public static List<Transform> AddSpots(CityLayout city, Transform root)
    {
        var markers = new List<Transform>(city.Spots.Count);
        foreach (var spot in city.Spots)
            markers.Add(Marker(spot.Name, spot.Position, spot.Facing, root));
        return markers;
    }

    /// <summary>One marker per node, in node order, so a node's index is its marker's index.</summary>
    public static List<Transform> AddWaypoints(WaypointNetwork network, Transform root)
    {
        var markers = new List<Transform>(network.Nodes.Count);
        foreach (var chain in network.Chains)
        {
            var holder = new SceneObject(chain.Name, root).Transform;
            for (int i = 0; i < chain.NodeCount; i++)
            {
                var node = network.Nodes[chain.FirstNode + i];
                markers.Add(Marker($"WayPoint {i}", node.Position, node.Forward, holder));
            }
        }
        return markers;
    }

    public const float FlyingSpawnHeight = 50f;

    /// <summary>Eight points 50 m over the verge: the corners and the middle of each side, in that order.</summary>
    public static List<Transform> AddFlyingSpawnPoints(CityLayout city, Transform root)
    {
        var edge = city.Bounds.Inset(-city.Settings.OuterVerge * 0.5f);
        float midX = (edge.MinX + edge.MaxX) * 0.5f, midZ = (edge.MinZ + edge.MaxZ) * 0.5f;
        ReadOnlySpan<(float X, float Z)> points =
        [
            (edge.MinX, edge.MinZ), (edge.MaxX, edge.MinZ), (edge.MaxX, edge.MaxZ), (edge.MinX, edge.MaxZ),
            (midX, edge.MinZ), (edge.MaxX, midZ), (midX, edge.MaxZ), (edge.MinX, midZ),
        ];
        var markers = new List<Transform>(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            var at = new Vector3(points[i].X, FlyingSpawnHeight, points[i].Z);
            markers.Add(Marker($"FlyingSpawnPoint {i}", at, new Vector3(midX - at.X, 0f, midZ - at.Z), root));
        }
        return markers;
    }

    private static Transform Marker(string name, Vector3 position, Vector3 facing, Transform parent)
    {
        var marker = new SceneObject(name, parent).Transform;
        marker.Position = position;
        marker.Rotation = Transform.LookRotation(facing, Vector3.UnitY);
        return marker;
    }
}
