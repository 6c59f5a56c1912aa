using System.Numerics;
using Ironvale.Engine.Rendering;
using EngineMesh = Ironvale.Engine.Rendering.Mesh;

namespace Ironvale.Desktop.Drawing;

/// <summary>The visible moving copies of one mesh with one material this pass, drawn in one instanced call.</summary>
internal sealed class InstanceGroup(EngineMesh mesh, Material material)
{
    public readonly EngineMesh Mesh = mesh;
    public readonly Material Material = material;
    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public int Count;

    /// <summary>Renderers that have taken this mesh and material (capacity is kept for all of them).</summary>
    public int Assigned;

    public void Reserve(int count)
    {
        if (Transforms.Length < count) Array.Resize(ref Transforms, Math.Max(count, Transforms.Length * 2));
    }

    public void Add(in Matrix4x4 raylibTransform)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = raylibTransform;
    }
}
