using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.City;

/// <summary>
/// Collects static geometry by (area chunk, material) and bakes each pair into one mesh on one
/// object: a few dozen draws for the whole city, each small enough for 16-bit indices and for
/// the renderer to cull by chunk. A builder that grows past the vertex limit starts a new part.
/// A set made with a far distance keeps a second, simpler builder beside each part, baked into
/// the renderer's far mesh.
/// </summary>
internal sealed class ChunkedMeshSet
{
    public const int MaxVertices = 60000;

    private readonly RectXZ _area;
    private readonly float _chunkSize;
    private readonly int _chunksX;
    private readonly float _farDistance;
    private readonly int _maxVertices;
    private readonly Dictionary<(int Chunk, Material Material), List<(MeshBuilder Near, MeshBuilder Far)>> _builders = new();
    private readonly List<(int Chunk, Material Material)> _order = new();

    /// <param name="farDistance">Metres beyond which the renderer may draw a chunk's far geometry (0: no far geometry).</param>
    /// <param name="maxVertices">Vertices of one part at most.</param>
    public ChunkedMeshSet(RectXZ area, float chunkSize, float farDistance = 0f, int maxVertices = MaxVertices)
    {
        _area = area;
        _chunkSize = chunkSize;
        _chunksX = Math.Max(1, (int)MathF.Ceiling(area.Width / chunkSize));
        _farDistance = farDistance;
        _maxVertices = maxVertices;
    }

    public int MeshCount { get; private set; }

    /// <summary>The builder for geometry standing at <paramref name="at"/> in this material.</summary>
    public MeshBuilder For(Vector3 at, Material material, int reserveVertices = 0)
    {
        var key = (ChunkOf(at), material);
        if (!_builders.TryGetValue(key, out var parts))
        {
            parts = new List<(MeshBuilder, MeshBuilder)> { (new(), new()) };
            _builders[key] = parts;
            _order.Add(key);
        }
        if (parts[^1].Near.VertexCount + reserveVertices > _maxVertices)
            parts.Add((new MeshBuilder(), new MeshBuilder()));
        return parts[^1].Near;
    }

    /// <summary>
    /// The far builder of the part the last <see cref="For"/> at this place and material gave:
    /// call it right after, for the same prop. A part left empty here draws nothing far away.
    /// </summary>
    public MeshBuilder FarFor(Vector3 at, Material material) => _builders[(ChunkOf(at), material)][^1].Far;

    /// <summary>Bakes every builder into a mesh renderer under <paramref name="parent"/>.</summary>
    public void Bake(string prefix, Transform parent)
    {
        foreach (var key in _order)
        {
            var parts = _builders[key];
            for (int p = 0; p < parts.Count; p++)
            {
                var (near, far) = parts[p];
                if (near.VertexCount == 0)
                    continue;
                string name = $"{prefix} {key.Chunk} {key.Material.Name}" + (p > 0 ? $" {p}" : "");
                var holder = new SceneObject(name, parent);
                var renderer = holder.AddComponent<MeshRenderer>();
                renderer.Mesh = near.Build(name);
                renderer.Material = key.Material;
                if (_farDistance > 0f)
                {
                    renderer.FarMesh = far.Build(name + " far");
                    renderer.FarDistance = _farDistance;
                }
                MeshCount++;
            }
        }
    }

    private int ChunkOf(Vector3 at)
    {
        int cx = Math.Clamp((int)((at.X - _area.MinX) / _chunkSize), 0, _chunksX - 1);
        int cz = Math.Max(0, (int)((at.Z - _area.MinZ) / _chunkSize));
        return cz * _chunksX + cx;
    }
}
