using Ironvale.Engine.Objects;

namespace Ironvale.Content.City;

/// <summary>
/// Turns a <see cref="CityLayout"/> into the scene: one "City" root holding the merged static
/// meshes (streets, buildings, park trees, lamps), the street trees, the colliders, the sun, and the marker groups "Spots",
/// "CarWaypoints" and "WalkerWaypoints"; it also sets the sky and fog and bakes the
/// navigation mesh. Call it while a scene builds.
/// </summary>
public static class CityBuilder
{
    public const string RootName = "City";
    /// <summary>Side of the square areas the static meshes are grouped by.</summary>
    public const float ChunkSize = 200f;

    /// <summary>
    /// Side of the areas the park trees and lamp posts are grouped by: small parts (at most
    /// <see cref="PropPartVertices"/>), so a renderer can batch and cull them a block at a time and
    /// draw the far ones in their far forms.
    /// </summary>
    public const float PropChunkSize = 96f;
    public const int PropPartVertices = 4096;

    public static CityBuildResult Build(int seed, Transform? parent = null) => Build(CityLayout.Generate(seed), parent);

    public static CityBuildResult Build(CityLayout layout, Transform? parent = null)
    {
        CityLayers.Define();
        var root = new SceneObject(RootName, parent);
        var materials = new CityMaterials();
        var result = new CityBuildResult(layout, root, materials);

        var meshes = new ChunkedMeshSet(layout.Ground, ChunkSize);
        StreetMeshes.Add(layout, materials, meshes);
        BuildingMeshes.Add(layout, materials, meshes);
        var props = new ChunkedMeshSet(layout.Ground, PropChunkSize, PropMeshes.FarDistance, PropPartVertices);
        new PropMeshes().Add(layout, materials, props);
        var statics = new SceneObject("Static", root.Transform).Transform;
        meshes.Bake("Static", statics);
        props.Bake("Props", statics);
        result.StaticMeshCount = meshes.MeshCount + props.MeshCount;

        result.StreetTrees = StreetTrees.Add(layout, root.Transform);
        result.Buildings = CityColliders.Add(layout, root.Transform);
        result.Sun = CityAtmosphere.Add(layout, materials, root.Transform);

        result.SpotsRoot = new SceneObject("Spots", root.Transform).Transform;
        result.Spots = CityMarkers.AddSpots(layout, result.SpotsRoot);
        result.CarWaypointsRoot = new SceneObject("CarWaypoints", root.Transform).Transform;
        result.CarWaypoints = CityMarkers.AddWaypoints(layout.CarNetwork, result.CarWaypointsRoot);
        result.WalkerWaypointsRoot = new SceneObject("WalkerWaypoints", root.Transform).Transform;
        result.WalkerWaypoints = CityMarkers.AddWaypoints(layout.WalkerNetwork, result.WalkerWaypointsRoot);
        result.FlyingSpawnPointsRoot = new SceneObject("FlyingSpawnPoints", root.Transform).Transform;
        result.FlyingSpawnPoints = CityMarkers.AddFlyingSpawnPoints(layout, result.FlyingSpawnPointsRoot);

        CityNavigation.Bake(layout);
        return result;
    }
}
