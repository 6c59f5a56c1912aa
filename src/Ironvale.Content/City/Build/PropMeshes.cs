using System.Numerics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.City;

/// <summary>Park trees (round or pointed crowns) and lamp posts with a glowing head over the road; street trees are objects of their own.</summary>
internal sealed class PropMeshes
{
    private const float LampHeight = 6f;
    private const float LampReach = 1.6f;

    private readonly Mesh _trunk = Primitives.Cylinder(0.5f, 1f, 6, "Trunk");
    private readonly Mesh _crown = Primitives.Sphere(1f, 7, 5, "Crown");
    private readonly Mesh _pine = Primitives.Cone(1f, 1f, 7, "Pine");
    private readonly Mesh _box = Primitives.Box(1f);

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
        meshes.For(p, materials.Trunk, _trunk.VertexCount)
            .Append(_trunk, Place(p + Vector3.UnitY * (trunkHeight * 0.5f), new Vector3(0.45f, trunkHeight, 0.45f)));
        var foliage = meshes.For(p, materials.Foliage(index), _pine.VertexCount + _crown.VertexCount);
        var (centre, scale, pine) = ParkCrown(tree, index);
        foliage.Append(pine ? _pine : _crown, Place(centre, scale));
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
        var post = meshes.For(p, materials.LampPost, _trunk.VertexCount + _box.VertexCount);
        post.Append(_trunk, Place(p + Vector3.UnitY * (LampHeight * 0.5f), new Vector3(0.22f, LampHeight, 0.22f)));
        var arm = p + lamp.Facing * (LampReach * 0.5f) + Vector3.UnitY * (LampHeight - 0.1f);
        var armSize = new Vector3(MathF.Abs(lamp.Facing.X) * LampReach + 0.14f, 0.14f, MathF.Abs(lamp.Facing.Z) * LampReach + 0.14f);
        post.Append(_box, Place(arm, armSize));
        var head = p + lamp.Facing * LampReach + Vector3.UnitY * (LampHeight - 0.3f);
        meshes.For(p, materials.LampGlow, _box.VertexCount).Append(_box, Place(head, new Vector3(0.7f, 0.25f, 0.7f)));
    }

    private static Matrix4x4 Place(Vector3 position, Vector3 scale) => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);
}
