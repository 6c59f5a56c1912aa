using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Art.Rigs;

/// <summary>Puts a box on each part of a body; the boxes move with their joints.</summary>
public static class RigDresser
{
    private static readonly Mesh UnitBox = Primitives.Box(Vector3.One, "RigPart");
    private static readonly Mesh Nothing = new MeshBuilder().Build("Nothing");

    /// <summary>
    /// Metres of distance per metre of a part's second-largest side beyond which the part is under
    /// half a pixel across at 1280x720 (a 60° view: 1.67 mm a pixel a metre away), and a body far
    /// away leaves it out: hands, trims and bars go first, torsos and legs stay.
    /// </summary>
    public const float DropDistancePerMetre = 1200f;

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
        renderer.FarMesh = Nothing;
        renderer.FarDistance = SecondLargest(size) * DropDistancePerMetre;
        return piece;
    }

    private static float SecondLargest(Vector3 size)
    {
        float a = MathF.Abs(size.X), b = MathF.Abs(size.Y), c = MathF.Abs(size.Z);
        return MathF.Max(MathF.Min(a, b), MathF.Min(MathF.Max(a, b), c));
    }
}
