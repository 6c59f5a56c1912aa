using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Art.Rigs;

/// <summary>Puts a box on each part of a body; the boxes move with their joints.</summary>
public static class RigDresser
{
    private static readonly Mesh UnitBox = Primitives.Box(Vector3.One, "RigPart");

    public static void Dress(List<RigPart> parts, RigPalette palette)
    {
        foreach (var part in parts) Box(part.Joint, palette[part.Role], part.Center, part.Size);
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="center"/> under <paramref name="parent"/>.</summary>
    public static SceneObject Box(Transform parent, Material material, Vector3 center, Vector3 size)
    {
        var piece = new SceneObject("Part", parent);
        piece.Transform.LocalPosition = center;
        piece.Transform.LocalScale = size;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = UnitBox;
        renderer.Material = material;
        return piece;
    }
}
