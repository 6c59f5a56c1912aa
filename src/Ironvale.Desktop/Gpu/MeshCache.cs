/*
 * Maps each engine mesh, by object identity, to a raylib mesh uploaded on demand. TryGet compares
 * the stored version with the mesh's and, on a mismatch, unloads the old copy and uploads again. A
 * zero VaoId means there is nothing to draw or unload, so it is tested before each unload. Unload
 * keeps the entry for reuse, while Release and ReleaseAllBut remove it.
 */
using Ironvale.Engine.Platform;
using Raylib_cs;
using EngineMesh = Ironvale.Engine.Rendering.Mesh;

namespace Ironvale.Desktop.Gpu;

/// <summary>Engine meshes uploaded once (and again when their version moves); raylib meshes index with 16 bits.</summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>
    /// Keeps the highest vertex index at 65534, which fits a ushort.
    /// </summary>
    public const int MaxVertices = 65535;

    private sealed class Entry
    {
        /// <summary>
        /// TryGet hands out struct copies that share these arrays and GL ids, so a copy goes stale
        /// once the entry is unloaded or replaced.
        /// </summary>
        public Mesh Gpu;
        public int Version;
    }

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    /// <summary>The uploaded mesh, or false when it cannot be drawn (empty or too big).</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu)
    {
        if (_entries.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version)
            {
                gpu = entry.Gpu;
                // A mesh that failed to upload is cached too, and is not tried again until its
                // version changes.
                return gpu.VaoId != 0;
            }
            if (entry.Gpu.VaoId != 0) Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
            gpu = entry.Gpu;
            return gpu.VaoId != 0;
        }
        entry = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
        _entries[mesh] = entry;
        gpu = entry.Gpu;
        return gpu.VaoId != 0;
    }

    /// <summary>Unloads every mesh the predicate does not keep (a scene's meshes when it unloads).</summary>
    public void ReleaseAllBut(Func<EngineMesh, bool> keep)
    {
        foreach (var mesh in _entries.Keys.ToArray())
            if (!keep(mesh)) Release(mesh);
    }

    /// <summary>Frees the GPU copy of a mesh about to be refilled, keeping its place: the next <see cref="TryGet"/> uploads it again without allocating.</summary>
    public void Unload(EngineMesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry)) return;
        if (entry.Gpu.VaoId != 0) Raylib.UnloadMesh(entry.Gpu);
        entry.Gpu = default;
        // Forces a mismatch even if the mesh's version does not move: at version 7 this stores 6,
        // so the next TryGet uploads.
        entry.Version = mesh.Version - 1;
    }

    public void Release(EngineMesh mesh)
    {
        if (!_entries.Remove(mesh, out var entry)) return;
        if (entry.Gpu.VaoId != 0) Raylib.UnloadMesh(entry.Gpu);
    }

    private static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh();
        int n = source.VertexCount;
        if (n == 0 || source.Indices.Length == 0) return mesh;
        if (n > MaxVertices)
        {
            Log.ErrorOnce($"mesh-too-big:{source.Name}", $"Mesh {source.Name} has {n} vertices; the renderer draws at most {MaxVertices} per mesh.");
            return mesh;
        }
        mesh.VertexCount = n;
        // Integer division drops an incomplete last triangle: 7 indices give 2 triangles.
        mesh.TriangleCount = source.Indices.Length / 3;
        // Allocated with raylib's allocator because UnloadMesh frees these arrays along with the
        // GPU buffers.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var v = source.Vertices[i];
            var nn = source.Normals[i];
            var uv = source.Uvs[i];
            mesh.Vertices[i * 3] = v.X;
            mesh.Vertices[i * 3 + 1] = v.Y;
            mesh.Vertices[i * 3 + 2] = v.Z;
            mesh.Normals[i * 3] = nn.X;
            mesh.Normals[i * 3 + 1] = nn.Y;
            mesh.Normals[i * 3 + 2] = nn.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (int i = 0; i < source.Indices.Length; i++) mesh.Indices[i] = (ushort)source.Indices[i];
        // Fills in VaoId, the mark of a drawable mesh; false asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Gpu.VaoId != 0) Raylib.UnloadMesh(e.Gpu);
        _entries.Clear();
    }
}
