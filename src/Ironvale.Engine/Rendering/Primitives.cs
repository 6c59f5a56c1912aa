using System.Numerics;

namespace Ironvale.Engine.Rendering;

/// <summary>Procedural low-poly shapes, centred on the origin unless said otherwise.</summary>
public static class Primitives
{
    /// <summary>A box of the given size; each face maps the whole texture.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder();
        AddBox(b, Vector3.Zero, size);
        return b.Build(name);
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <param name="bottom">False leaves out the -Y face (a box seen only from above and the sides).</param>
    public static void AddBox(MeshBuilder b, Vector3 center, Vector3 size, bool bottom = true)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        b.Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));      // +Z
        b.Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1));  // -Z
        b.Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));      // +X
        b.Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));  // -X
        b.Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));      // +Y
        if (bottom) b.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));  // -Y
    }

    /// <summary>A flat plane on XZ facing +Y.</summary>
    public static Mesh Plane(float width, float depth, string name = "Plane")
    {
        var b = new MeshBuilder();
        float x = width * 0.5f, z = depth * 0.5f;
        b.Quad(new(-x, 0, z), new(x, 0, z), new(x, 0, -z), new(-x, 0, -z));
        return b.Build(name);
    }

    /// <summary>A latitude-longitude sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 10, int rings = 6, string name = "Sphere")
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (int r = 0; r < rings; r++)
        {
            float v0 = (float)r / rings, v1 = (float)(r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
                var a = SpherePoint(radius, u0, v0);
                var c = SpherePoint(radius, u1, v1);
                var bb = SpherePoint(radius, u0, v1);
                var d = SpherePoint(radius, u1, v0);
                if (r > 0) b.Triangle(a, bb, d, new(u0, v0), new(u0, v1), new(u1, v0));
                if (r < rings - 1) b.Triangle(d, bb, c, new(u1, v0), new(u0, v1), new(u1, v1));
            }
        }
        return b.Build(name);
    }

    private static Vector3 SpherePoint(float radius, float u, float v)
    {
        float theta = u * MathF.Tau, phi = v * MathF.PI;
        return new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), -MathF.Sin(phi) * MathF.Sin(theta)) * radius;
    }

    /// <summary>A cylinder standing on Y, centred; with capped ends.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 12, string name = "Cylinder")
        => Frustum(radius, radius, height, segments, name);

    /// <summary>A cylinder standing on Y, centred, with only the ends asked for: a post on the ground needs no bottom, a trunk inside a crown no top.</summary>
    public static Mesh Cylinder(float radius, float height, int segments, bool topCap, bool bottomCap, string name = "Cylinder")
        => Frustum(radius, radius, height, segments, name, topCap, bottomCap);

    /// <summary>A cone standing on Y with its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12, string name = "Cone")
        => Frustum(radius, 0f, height, segments, name);

    private static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments, string name, bool topCap = true, bool bottomCap = true)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        for (int s = 0; s < segments; s++)
        {
            var d0 = Ring(s, segments);
            var d1 = Ring(s + 1, segments);
            float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
            var b0 = d0 * bottomRadius + new Vector3(0, y0, 0);
            var b1 = d1 * bottomRadius + new Vector3(0, y0, 0);
            var t0 = d0 * topRadius + new Vector3(0, y1, 0);
            var t1 = d1 * topRadius + new Vector3(0, y1, 0);
            if (topRadius > 0f) b.Quad(b0, b1, t1, t0, new(u0, 1), new(u1, 1), new(u1, 0), new(u0, 0));
            else b.Triangle(b0, b1, t0, new(u0, 1), new(u1, 1), new((u0 + u1) * 0.5f, 0));
            var uvMid = new Vector2(0.5f, 0.5f);
            if (bottomCap) b.Triangle(new Vector3(0, y0, 0), b1, b0, uvMid, uvMid, uvMid);
            if (topRadius > 0f && topCap) b.Triangle(new Vector3(0, y1, 0), t0, t1, uvMid, uvMid, uvMid);
        }
        return b.Build(name);
    }

    /// <summary>A capsule standing on Y: total height includes the two hemispheres.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 10, string name = "Capsule")
    {
        segments = Math.Max(3, segments);
        float half = Math.Max(0f, height * 0.5f - radius);
        const int capRings = 3;
        var b = new MeshBuilder();
        // Rings from the top pole to the bottom pole; the middle pair is the straight part.
        int rows = capRings * 2 + 1;
        for (int r = 0; r < rows; r++)
        {
            var (y0, rad0) = CapsuleRow(r, capRings, radius, half);
            var (y1, rad1) = CapsuleRow(r + 1, capRings, radius, half);
            for (int s = 0; s < segments; s++)
            {
                var d0 = Ring(s, segments);
                var d1 = Ring(s + 1, segments);
                var a = d0 * rad0 + new Vector3(0, y0, 0);
                var bb = d1 * rad0 + new Vector3(0, y0, 0);
                var c = d1 * rad1 + new Vector3(0, y1, 0);
                var d = d0 * rad1 + new Vector3(0, y1, 0);
                float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
                float v0 = (float)r / rows, v1 = (float)(r + 1) / rows;
                if (rad0 < 1e-5f) b.Triangle(a, d, c, new(u0, v0), new(u0, v1), new(u1, v1));
                else if (rad1 < 1e-5f) b.Triangle(a, c, bb, new(u0, v0), new(u1, v1), new(u1, v0));
                else b.Quad(d, c, bb, a, new(u0, v1), new(u1, v1), new(u1, v0), new(u0, v0));
            }
        }
        return b.Build(name);
    }

    private static (float y, float radius) CapsuleRow(int row, int capRings, float radius, float half)
    {
        if (row <= capRings)
        {
            float a = MathF.PI * 0.5f * row / capRings;
            return (half + MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        float b = MathF.PI * 0.5f * (row - capRings - 1) / capRings;
        return (-half - MathF.Sin(b) * radius, MathF.Cos(b) * radius);
    }

    /// <summary>
    /// A prism: the outline (points are X and Z; convex; counter-clockwise seen from above with
    /// -Z up the page, that is turning from +X towards -Z) raised from y=0 to
    /// <paramref name="height"/>, with a flat top and bottom.
    /// </summary>
    public static Mesh Extrude(ReadOnlySpan<Vector2> outline, float height, string name = "Extrusion")
    {
        if (outline.Length < 3) throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var b = new MeshBuilder();
        int n = outline.Length;
        float perimeter = 0f;
        for (int i = 0; i < n; i++) perimeter += Vector2.Distance(outline[i], outline[(i + 1) % n]);
        float run = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % n];
            float u0 = run / perimeter;
            run += Vector2.Distance(p, q);
            float u1 = run / perimeter;
            b.Quad(new(p.X, 0, p.Y), new(q.X, 0, q.Y), new(q.X, height, q.Y), new(p.X, height, p.Y),
                new(u0, 1), new(u1, 1), new(u1, 0), new(u0, 0));
        }
        var uv = new Vector2(0.5f, 0.5f);
        for (int i = 1; i < n - 1; i++)
        {
            Vector3 Top(Vector2 v) => new(v.X, height, v.Y);
            Vector3 Bottom(Vector2 v) => new(v.X, 0, v.Y);
            b.Triangle(Top(outline[0]), Top(outline[i]), Top(outline[i + 1]), uv, uv, uv);
            b.Triangle(Bottom(outline[0]), Bottom(outline[i + 1]), Bottom(outline[i]), uv, uv, uv);
        }
        return b.Build(name);
    }

    /// <summary>Bakes several placed meshes into one (for static props that share a material).</summary>
    public static Mesh Merge(string name, ReadOnlySpan<(Mesh mesh, Matrix4x4 placement)> parts)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, placement) in parts) b.Append(mesh, placement);
        return b.Build(name);
    }

    // Unit direction on the XZ ring; counter-clockwise seen from above (+Y).
    private static Vector3 Ring(int step, int segments)
    {
        float a = MathF.Tau * step / segments;
        return new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
    }
}
