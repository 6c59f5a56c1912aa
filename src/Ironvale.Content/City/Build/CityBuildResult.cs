using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.City;

/// <summary>
/// What <see cref="CityBuilder"/> made: the root and its marker groups, with the markers in
/// layout order (spot i is <see cref="CityLayout.Spots"/>[i], waypoint i is node i of its
/// network), so gameplay wires itself up without searching by name.
/// </summary>
public sealed class CityBuildResult
{
    internal CityBuildResult(CityLayout layout, SceneObject root, CityMaterials materials)
    {
        Layout = layout;
        Root = root;
        Materials = materials;
    }

    public CityLayout Layout { get; }
    public SceneObject Root { get; }
    public CityMaterials Materials { get; }
    /// <summary>The scene's sky, named "SkyboxMaterial"; the gameplay controller sets it back after a cutscene.</summary>
    public Material SkyboxMaterial => Materials.Skybox;
    public Light Sun { get; internal set; } = null!;
    public BoxSetCollider Buildings { get; internal set; } = null!;
    public Transform SpotsRoot { get; internal set; } = null!;
    public Transform CarWaypointsRoot { get; internal set; } = null!;
    public Transform WalkerWaypointsRoot { get; internal set; } = null!;
    public IReadOnlyList<Transform> Spots { get; internal set; } = [];
    public IReadOnlyList<Transform> CarWaypoints { get; internal set; } = [];
    public IReadOnlyList<Transform> WalkerWaypoints { get; internal set; } = [];
    /// <summary>Where flying enemies come from: eight markers 50 m over the verge (corners, then side middles).</summary>
    public Transform FlyingSpawnPointsRoot { get; internal set; } = null!;
    public IReadOnlyList<Transform> FlyingSpawnPoints { get; internal set; } = [];
    /// <summary>The curb trees, each its own object with a renderer and a trunk collider.</summary>
    public IReadOnlyList<Transform> StreetTrees { get; internal set; } = [];
    /// <summary>How many baked static meshes draw the city.</summary>
    public int StaticMeshCount { get; internal set; }

    /// <summary>The marker of the spot with this name, or null.</summary>
    public Transform? FindSpot(string name)
    {
        for (int i = 0; i < Layout.Spots.Count; i++)
            if (Layout.Spots[i].Name == name)
                return Spots[i];
        return null;
    }

    /// <summary>The markers of every spot of one kind, in layout order.</summary>
    public void SpotsOfKind(CitySpotKind kind, List<Transform> output)
    {
        for (int i = 0; i < Layout.Spots.Count; i++)
            if (Layout.Spots[i].Kind == kind)
                output.Add(Spots[i]);
    }
}
