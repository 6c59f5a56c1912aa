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

    /// <summary>The members' far meshes (or their meshes where they have none), when any member has one.</summary>
    public EngineMesh? BakedFar;

    /// <summary>Beyond this many metres from the eye the batch may draw <see cref="BakedFar"/>: the nearest of its members' far distances.</summary>
    public float FarDistance = float.MaxValue;
    public Bounds Bounds;
    public bool Dirty;

    /// <summary>Squared distance from its centre to the eye of the camera drawing it, while it is drawn.</summary>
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
        FarDistance = float.MaxValue;
        for (int i = 0; i < Members.Count; i++)
        {
            var t = Members[i];
            var r = t.Renderer;
            builder.Append(t.Mesh!, r.Transform.LocalToWorldMatrix);
            Bounds = i == 0 ? r.Bounds : Bounds.Encapsulate(r.Bounds);
            if (t.FarMesh != null) FarDistance = MathF.Min(FarDistance, t.FarDistance);
        }
        Baked = Members.Count == 0 ? null : builder.Build("StaticBatch");
        BakedFar = Members.Count == 0 || FarDistance == float.MaxValue ? null : BuildFar(builder);
        Dirty = false;
    }

    private EngineMesh BuildFar(MeshBuilder builder)
    {
        builder.Clear();
        for (int i = 0; i < Members.Count; i++)
            builder.Append(Members[i].FarMesh ?? Members[i].Mesh!, Members[i].Renderer.Transform.LocalToWorldMatrix);
        return builder.Build("StaticBatchFar");
    }
}
