using System.Numerics;
using Ironvale.Engine.Physics;

namespace Ironvale.Engine.Rendering;

/// <summary>What the renderer needs of boxes beyond the physics' own: unions and transformed boxes.</summary>
public static class BoundsExtensions
{
    public static Bounds Encapsulate(this Bounds a, Bounds b) => Bounds.FromMinMax(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>The box that holds this one after the transform (row-vector convention).</summary>
    public static Bounds Transformed(this Bounds box, in Matrix4x4 m)
    {
        var center = Vector3.Transform(box.Center, m);
        var e = box.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents * 2f);
    }
}
