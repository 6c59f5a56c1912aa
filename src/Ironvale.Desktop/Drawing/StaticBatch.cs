using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using EngineMesh = Ironvale.Engine.Rendering.Mesh;

namespace Ironvale.Desktop.Drawing;

/// <summary>Settled renderers of one material, layer and map cell, baked into one mesh in world space.</summary>
internal sealed class StaticBatch(Material material, int layer, long cell)
{
    public readonly Material Material = material;
    public readonly int Layer = layer;
    public readonly long Cell = cell;
    public readonly List<TrackedRenderer> Members = new();
    public int Vertices;
    public EngineMesh? Baked;
    public Bounds Bounds;
    public bool Dirty;

    /// <summary>Squared distance to the eye of the pass being drawn.</summary>
    public float Distance;

    public void Add(TrackedRenderer t)
    {
        t.Batch = this;
        t.BatchIndex = Members.Count;
        Members.Add(t);
        Vertices += t.Mesh!.VertexCount;
        Dirty = true;
    }

    public void Remove(TrackedRenderer t)
    {
        int i = t.BatchIndex;
        int last = Members.Count - 1;
        Members[i] = Members[last];
        Members[i].BatchIndex = i;
        Members.RemoveAt(last);
        Vertices -= t.Mesh!.VertexCount;
        t.Batch = null;
        t.BatchIndex = -1;
        Dirty = true;
    }

    public void Rebuild(MeshBuilder builder)
    {
        builder.Clear();
        Bounds = default;
        for (int i = 0; i < Members.Count; i++)
        {
            var r = Members[i].Renderer;
            builder.Append(Members[i].Mesh!, r.Transform.LocalToWorldMatrix);
            Bounds = i == 0 ? r.Bounds : Bounds.Encapsulate(r.Bounds);
        }
        Baked = Members.Count == 0 ? null : builder.Build("StaticBatch");
        Dirty = false;
    }
}
