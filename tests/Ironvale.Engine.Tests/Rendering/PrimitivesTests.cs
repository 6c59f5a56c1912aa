/*
 * Checks the generated meshes: face direction, normals, caps, bounds, vertex counts and merging.
 * Three consecutive entries of Indices name the corners of one triangle, and Normals runs parallel
 * to Vertices, so the tests look both up with the same index.
 */
using System.Numerics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.Tests.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// Shapes added here must be convex, because the test that uses them takes "away from the
    /// centre" to mean "outwards".
    /// </summary>
    public static TheoryData<string, Mesh> ConvexShapes => new()
    {
        { "box", Primitives.Box(new Vector3(2f, 1f, 3f)) },
        { "sphere", Primitives.Sphere(1f, 8, 5) },
        { "cylinder", Primitives.Cylinder(0.5f, 2f, 7) },
        { "open cylinder", Primitives.Cylinder(0.5f, 2f, 7, topCap: true, bottomCap: false) },
        { "cone", Primitives.Cone(0.5f, 1f, 6) },
        { "capsule", Primitives.Capsule(0.5f, 2f, 8) },
        { "extrusion", Primitives.Extrude([new(0f, 0f), new(1f, 0f), new(1f, -1f), new(0f, -1f)], 2f) },
    };

    [Theory]
    [MemberData(nameof(ConvexShapes))]
    public void Faces_of_convex_shapes_point_outwards_and_wind_with_their_normals(string shape, Mesh mesh)
    {
        var centre = mesh.Bounds.Center;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Indices[t * 3]];
            var b = mesh.Vertices[mesh.Indices[t * 3 + 1]];
            var c = mesh.Vertices[mesh.Indices[t * 3 + 2]];
            // The cross product follows the order of the corners, so swapping two of them flips
            // it; its length is twice the triangle's area.
            var winding = Vector3.Cross(b - a, c - a);
            // A triangle with coinciding corners has no area and so no direction to check.
            if (winding.LengthSquared() < 1e-12f) continue;
            var faceCentre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(winding, faceCentre - centre) > 0f, $"{shape}: triangle {t} winds inwards");
            var normal = mesh.Normals[mesh.Indices[t * 3]];
            // A positive dot product is enough, since a smoothed normal may lean away from the
            // flat face.
            Assert.True(Vector3.Dot(normal, winding) > 0f, $"{shape}: triangle {t} normal disagrees with winding");
        }
    }

    [Theory]
    [InlineData(true, true, 28)]
    [InlineData(true, false, 21)]
    [InlineData(false, false, 14)]
    public void A_cylinder_leaves_out_the_ends_not_asked_for(bool top, bool bottom, int triangles)
    {
        var mesh = Primitives.Cylinder(0.5f, 2f, 7, top, bottom);
        // Seven sides take two triangles each, 14 in all, and each cap adds 7, giving 21 or 28.
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(2f, mesh.Bounds.Size.Y, 4);
        int up = 0, down = 0;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // Side normals are level, so only cap vertices pass the 0.99 threshold.
            if (mesh.Normals[i].Y > 0.99f) up++;
            if (mesh.Normals[i].Y < -0.99f) down++;
        }
        Assert.Equal(top, up > 0);
        Assert.Equal(bottom, down > 0);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(4f, 0.5f, 2f)]
    public void Box_bounds_match_its_size(float x, float y, float z)
    {
        var mesh = Primitives.Box(new Vector3(x, y, z));
        Assert.Equal(new Vector3(x, y, z), mesh.Bounds.Size);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center);
        // Six faces have four vertices each; corners are not shared because every face needs its
        // own normal.
        Assert.Equal(24, mesh.VertexCount);
    }

    [Fact]
    public void Merging_places_each_part_and_turns_its_normals()
    {
        var box = Primitives.Box(1f);
        // System.Numerics applies the left matrix first, so the box turns about its own centre and
        // then moves. In the other order it would swing around the origin.
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var merged = Primitives.Merge("pair", [(box, Matrix4x4.Identity), (box, turn)]);

        Assert.Equal(box.VertexCount * 2, merged.VertexCount);
        Assert.Equal(box.Indices.Length * 2, merged.Indices.Length);
        // The copies span x = -0.5 to 0.5 and 9.5 to 10.5, so the joint centre is at 5.
        Assert.Equal(new Vector3(5f, 0f, 0f), merged.Bounds.Center);
        // The +Z face of the turned copy now faces +X.
        Assert.Equal(1f, merged.Normals[box.VertexCount].X, 4);
        // The second part's indices have to be shifted by the first part's vertex count, and must
        // still stay within the merged array.
        Assert.All(merged.Indices, i => Assert.InRange(i, 0, merged.VertexCount - 1));
    }

    [Fact]
    public void Plane_faces_up()
    {
        var plane = Primitives.Plane(4f, 2f);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // A plane has no thickness, so its height is exactly zero.
        Assert.Equal(new Vector3(4f, 0f, 2f), plane.Bounds.Size);
    }
}
