using System.Numerics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.City;

/// <summary>
/// Park trees (round or pointed crowns) and lamp posts with a glowing head over the road; street
/// trees are objects of their own. Each prop also goes into its chunk's far mesh in a simpler
/// form (fewer sides, no faces that only show from below or close up): past
/// <see cref="FarDistance"/> a post is a pixel or two wide and a crown a few dozen pixels.
/// </summary>
internal sealed class PropMeshes
{
    /// <summary>Metres from the camera beyond which a chunk of props may draw its far forms.</summary>
    public const float FarDistance = 90f;

    private const float LampHeight = 6f;
    private const float LampReach = 1.6f;

    // A trunk or post stands on the ground: its bottom never shows.
    private readonly Mesh _trunk = Primitives.Cylinder(0.5f, 1f, 6, topCap: true, bottomCap: false, "Trunk");
    private readonly Mesh _crown = Primitives.Sphere(1f, 7, 5, "Crown");
    private readonly Mesh _pine = Primitives.Cone(1f, 1f, 7, "Pine");
    private readonly Mesh _box = Primitives.Box(1f);

    // Four sides, as wide as the six-sided trunk is across its flats, so it stays inside the trunk's bounds.
    private readonly Mesh _farTrunk = Primitives.Cylinder(0.5f * MathF.Cos(MathF.PI / 6f), 1f, 4, topCap: false, bottomCap: false, "TrunkFar");
    private readonly Mesh _farCrown = Primitives.Sphere(1f, 5, 5, "CrownFar");
    private readonly Mesh _farPine = Primitives.Cone(1f, 1f, 5, "PineFar");
    private readonly Mesh _farBox = LidBox();

    public void Add(CityLayout city, CityMaterials materials, ChunkedMeshSet meshes)
    {
        for (int i = 0; i < city.Trees.Count; i++)
            if (!city.Trees[i].StreetTree)
                AddTree(city.Trees[i], i, materials, meshes);
        foreach (var lamp in city.Lamps)
            AddLamp(lamp, materials, meshes);
    }

    private void AddTree(CityTree tree, int index, CityMaterials materials, ChunkedMeshSet meshes)
    {
        var p = tree.Position;
        float trunkHeight = tree.Height * 0.42f;
        var trunk = Place(p + Vector3.UnitY * (trunkHeight * 0.5f), new Vector3(0.45f, trunkHeight, 0.45f));
        meshes.For(p, materials.Trunk, _trunk.VertexCount).Append(_trunk, trunk);
        meshes.FarFor(p, materials.Trunk).Append(_farTrunk, trunk);
        var foliage = materials.Foliage(index);
        var (centre, scale, pine) = ParkCrown(tree, index);
        var crown = Place(centre, scale);
        meshes.For(p, foliage, _pine.VertexCount + _crown.VertexCount).Append(pine ? _pine : _crown, crown);
        meshes.FarFor(p, foliage).Append(pine ? _farPine : _farCrown, crown);
    }

    /// <summary>Where a park tree's crown is and how it is scaled: every third is a pine cone, the rest round crowns.</summary>
    internal static (Vector3 Centre, Vector3 Scale, bool Pine) ParkCrown(CityTree tree, int index)
    {
        var p = tree.Position;
        float trunkHeight = tree.Height * 0.42f;
        float r = tree.CrownRadius;
        if (index % 3 == 0)
        {
            float h = tree.Height - trunkHeight * 0.6f;
            return (p + Vector3.UnitY * (trunkHeight * 0.6f + h * 0.5f), new Vector3(r * 2f, h, r * 2f), true);
        }
        float crownY = MathF.Max(trunkHeight + r * 0.6f, tree.Height - r);
        return (p + Vector3.UnitY * crownY, new Vector3(r, r * 0.9f, r), false);
    }

    private void AddLamp(StreetLamp lamp, CityMaterials materials, ChunkedMeshSet meshes)
    {
        var p = lamp.Position;
        var postPlace = Place(p + Vector3.UnitY * (LampHeight * 0.5f), new Vector3(0.22f, LampHeight, 0.22f));
        var arm = p + lamp.Facing * (LampReach * 0.5f) + Vector3.UnitY * (LampHeight - 0.1f);
        var armSize = new Vector3(MathF.Abs(lamp.Facing.X) * LampReach + 0.14f, 0.14f, MathF.Abs(lamp.Facing.Z) * LampReach + 0.14f);
        var armPlace = Place(arm, armSize);
        var post = meshes.For(p, materials.LampPost, _trunk.VertexCount + _box.VertexCount);
        post.Append(_trunk, postPlace);
        post.Append(_box, armPlace);
        var farPost = meshes.FarFor(p, materials.LampPost);
        farPost.Append(_farTrunk, postPlace);
        farPost.Append(_farBox, armPlace);
        var head = Place(p + lamp.Facing * LampReach + Vector3.UnitY * (LampHeight - 0.3f), new Vector3(0.7f, 0.25f, 0.7f));
        meshes.For(p, materials.LampGlow, _box.VertexCount).Append(_box, head);
        meshes.FarFor(p, materials.LampGlow).Append(_farBox, head);
    }

    // A unit box without its bottom face, which far away only shows from below at a grazing angle.
    private static Mesh LidBox()
    {
        var b = new MeshBuilder();
        Primitives.AddBox(b, Vector3.Zero, Vector3.One, bottom: false);
        return b.Build("LidBox");
    }

    private static Matrix4x4 Place(Vector3 position, Vector3 scale) => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);
}
