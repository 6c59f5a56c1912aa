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
    /// Metres of distance per metre of a part's longest side beyond which the whole part is under a
    /// pixel at 1280x720 (a 60° view: 1.67 mm a pixel a metre away), and a body far away leaves it
    /// out: small trims and bars go first, the limbs and torso only where the body is a few pixels.
    /// </summary>
    public const float DropDistancePerMetre = 600f;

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
        renderer.FarDistance = MathF.Max(MathF.Abs(size.X), MathF.Max(MathF.Abs(size.Y), MathF.Abs(size.Z))) * DropDistancePerMetre;
        return piece;
    }
}
