using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Rendering;
using EngineMesh = Ironvale.Engine.Rendering.Mesh;

namespace Ironvale.Desktop.Drawing;

/// <summary>
/// Baked batch meshes left over when their batch was baked again or emptied, kept (without their GPU
/// copies) for the next bake of the same size: a district hidden as another one like it shows, or a
/// batch baked again with the same members, then bakes without garbage. The oldest go first past a
/// vertex budget.
/// </summary>
internal sealed class BakedMeshSpares(MeshCache meshes)
{
    public const int MaxVertices = 131072;
    private const int MaxMeshes = 64;

    private readonly List<EngineMesh> _spares = new(MaxMeshes);
    private int _vertices;

    public int Count => _spares.Count;

    public void Keep(EngineMesh mesh)
    {
        if (mesh.VertexCount > MaxVertices)
        {
            meshes.Release(mesh);
            return;
        }
        meshes.Unload(mesh);
        _spares.Add(mesh);
        _vertices += mesh.VertexCount;
        while (_spares.Count > MaxMeshes || _vertices > MaxVertices) Drop(0);
    }

    /// <summary>Bakes what <paramref name="builder"/> holds into a spare of its size, else into a new mesh.</summary>
    public EngineMesh Bake(MeshBuilder builder, string name)
    {
        for (int i = _spares.Count - 1; i >= 0; i--)
        {
            var mesh = _spares[i];
            if (mesh.Name != name || !builder.Fits(mesh)) continue;
            _vertices -= mesh.VertexCount;
            _spares.RemoveAt(i);
            builder.BuildInto(mesh);
            return mesh;
        }
        return builder.Build(name);
    }

    public void ReleaseAll()
    {
        while (_spares.Count > 0) Drop(_spares.Count - 1);
    }

    private void Drop(int index)
    {
        var mesh = _spares[index];
        _spares.RemoveAt(index);
        _vertices -= mesh.VertexCount;
        meshes.Release(mesh);
    }
}
