/*
 * Culls boxes against a view volume by extracting six normalized planes from a matrix and testing
 * a box against each in turn. The test is conservative: a box outside the volume but not wholly
 * behind one single plane still counts as intersecting.
 */
using System.Numerics;
using Ironvale.Engine.Physics;

namespace Ironvale.Engine.Rendering;

/// <summary>The six planes of a view volume, pointing inwards, for culling boxes.</summary>
public struct Frustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>Planes of a view-projection matrix in the row-vector convention (clip = world * viewProj).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // Each clip limit becomes a plane by adding or subtracting matrix columns: x >= -w turns
        // into (column 4 + column 1) · point >= 0, which is the left plane.
        var f = new Frustum
        {
            _left = Make(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
            _right = Make(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
            _bottom = Make(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42),
            _top = Make(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42),
            _near = Make(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43),
            _far = Make(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43),
        };
        return f;
    }

    private static Plane Make(float a, float b, float c, float d) => Plane.Normalize(new Plane(a, b, c, d));

    public readonly bool Intersects(in Bounds box)
        => Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box)
           && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    private static bool Inside(in Plane p, in Bounds box)
    {
        var n = p.Normal;
        // The box's half-size projected onto the normal: for normal (0.6, 0.8, 0) and extents (1,
        // 2, 1) it is 2.2, so the centre may lie up to 2.2 behind the plane.
        float radius = MathF.Abs(n.X) * box.Extents.X + MathF.Abs(n.Y) * box.Extents.Y + MathF.Abs(n.Z) * box.Extents.Z;
        return Vector3.Dot(n, box.Center) + p.D >= -radius;
    }
}
