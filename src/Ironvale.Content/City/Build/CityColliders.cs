using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Content.City;

/// <summary>
/// The city's static colliders, a box set each: the ground, the buildings (tagged
/// "Buildings", which ends a bike attack and stops the camera), park trunks and lamp posts, the
/// park trees' crowns on the camera-only layer,
/// and walls round the verge under a ceiling, so nothing leaves the city: a craft flies inside
/// that box, and a ground body taken in the air always comes down on the city.
/// </summary>
internal static class CityColliders
{
    public const string BuildingsTag = "Buildings";
    /// <summary>The flight ceiling's height: craft fly below it.</summary>
    public const float CeilingHeight = 250f;
    // The walls stand past the ceiling by more than the robot is tall, so nothing taken in the air can stand on them.
    private const float WallHeight = CeilingHeight + 12f;
    // Thick, so a craft held against them at full speed sinks in a little and never through.
    private const float WallThickness = 10f;

    public static BoxSetCollider Add(CityLayout city, Transform parent)
    {
        var root = new SceneObject("Colliders", parent).Transform;
        var ground = new SceneObject("Ground", root).AddComponent<BoxSetCollider>();
        var g = city.Ground;
        ground.AddBox(new Vector3(g.Center.X, -0.5f, g.Center.Z), new Vector3(g.Width, 1f, g.Depth));
        AddBoundary(ground, g);
        var ceiling = new SceneObject("FlightCeiling", root) { Layer = CityLayers.FlightCeiling }.AddComponent<BoxSetCollider>();
        ceiling.AddBox(new Vector3(g.Center.X, CeilingHeight + WallThickness * 2.5f, g.Center.Z), new Vector3(g.Width + 2f * WallThickness, WallThickness * 5f, g.Depth + 2f * WallThickness));

        var buildingsObject = new SceneObject("Buildings", root) { Tag = BuildingsTag };
        var buildings = buildingsObject.AddComponent<BoxSetCollider>();
        foreach (var building in city.Buildings)
            foreach (var (box, bottom, top) in BuildingMeshes.Volumes(building))
                buildings.AddBox(new Vector3(box.Center.X, (bottom + top) * 0.5f, box.Center.Z), new Vector3(box.Width, top - bottom, box.Depth));

        var props = new SceneObject("StreetProps", root).AddComponent<BoxSetCollider>();
        foreach (var tree in city.Trees)
            if (!tree.StreetTree)
                props.AddBox(tree.Position + Vector3.UnitY * (tree.Height * 0.25f), new Vector3(0.45f, tree.Height * 0.5f, 0.45f));
        foreach (var lamp in city.Lamps)
            props.AddBox(lamp.Position + Vector3.UnitY * 3f, new Vector3(0.25f, 6f, 0.25f));

        var crowns = new SceneObject("ParkCrowns", root) { Layer = CityLayers.CameraObstacle }.AddComponent<BoxSetCollider>();
        for (int i = 0; i < city.Trees.Count; i++)
        {
            if (city.Trees[i].StreetTree) continue;
            var (centre, scale, pine) = PropMeshes.ParkCrown(city.Trees[i], i);
            // A pine's cone is its full box; a round crown is a unit sphere scaled, so twice the scale.
            crowns.AddBox(centre, pine ? scale : scale * 2f);
        }
        return buildings;
    }

    private static void AddBoundary(BoxSetCollider set, RectXZ g)
    {
        float y = WallHeight * 0.5f;
        float t = WallThickness;
        set.AddBox(new Vector3(g.Center.X, y, g.MinZ - t * 0.5f), new Vector3(g.Width + 2f * t, WallHeight, t));
        set.AddBox(new Vector3(g.Center.X, y, g.MaxZ + t * 0.5f), new Vector3(g.Width + 2f * t, WallHeight, t));
        set.AddBox(new Vector3(g.MinX - t * 0.5f, y, g.Center.Z), new Vector3(t, WallHeight, g.Depth));
        set.AddBox(new Vector3(g.MaxX + t * 0.5f, y, g.Center.Z), new Vector3(t, WallHeight, g.Depth));

    }
}
