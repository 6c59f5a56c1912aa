using System.Numerics;

namespace Ironvale.Engine.Rendering;

/// <summary>Accumulates flat-shaded faces and whole meshes, then bakes one <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _vertices.Count;

    /// <summary>A triangle with its own face normal (counter-clockwise seen from outside).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var n = FaceNormal(a, b, c);
        int i = _vertices.Count;
        Add(a, n, uvA);
        Add(b, n, uvB);
        Add(c, n, uvC);
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
    }

    /// <summary>A flat quad a-b-c-d, counter-clockwise seen from outside.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        => Quad(a, b, c, d, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        var n = FaceNormal(a, b, c);
        if (n == Vector3.Zero) n = FaceNormal(a, c, d);
        int i = _vertices.Count;
        Add(a, n, uvA);
        Add(b, n, uvB);
        Add(c, n, uvC);
        Add(d, n, uvD);
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
        _indices.Add(i);
        _indices.Add(i + 2);
        _indices.Add(i + 3);
    }

    /// <summary>Appends a mesh placed by a matrix (row-vector convention); normals follow the rotation.</summary>
    public void Append(Mesh mesh, in Matrix4x4 placement)
    {
        int offset = _vertices.Count;
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            float len = n.Length();
            Add(Vector3.Transform(mesh.Vertices[i], placement), len > 1e-8f ? n / len : Vector3.UnitY, mesh.Uvs[i]);
        }
        foreach (var index in mesh.Indices) _indices.Add(index + offset);
    }

    public Mesh Build(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());

    /// <summary>Whether <see cref="BuildInto"/> can bake into <paramref name="mesh"/>: it has exactly as many vertices and indices.</summary>
    public bool Fits(Mesh mesh) => mesh.VertexCount == _vertices.Count && mesh.Indices.Length == _indices.Count;

    /// <summary>Bakes into a mesh that <see cref="Fits"/>, reusing its arrays (its version moves, so uploads follow).</summary>
    public void BuildInto(Mesh mesh)
    {
        if (!Fits(mesh)) throw new ArgumentException($"Mesh {mesh.Name} does not hold {_vertices.Count} vertices and {_indices.Count} indices.", nameof(mesh));
        _vertices.CopyTo(mesh.Vertices);
        _normals.CopyTo(mesh.Normals);
        _uvs.CopyTo(mesh.Uvs);
        _indices.CopyTo(mesh.Indices);
        mesh.MarkChanged();
    }

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _uvs.Clear();
        _indices.Clear();
    }

    private void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
    }

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        return len > 1e-12f ? n / len : Vector3.Zero;
    }
}
