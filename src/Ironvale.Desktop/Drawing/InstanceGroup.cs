using System.Numerics;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Rendering;
using EngineMesh = Ironvale.Engine.Rendering.Mesh;

namespace Ironvale.Desktop.Drawing;

/// <summary>The visible moving copies of one mesh with one material this pass, drawn in one instanced call.</summary>
internal sealed class InstanceGroup(EngineMesh mesh, Material material) : IDisposable
{
    public readonly EngineMesh Mesh = mesh;
    public readonly Material Material = material;
    /// <summary>Model matrices as our transforms give them (row vectors), which the instanced shader reads as they are.</summary>
    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public readonly InstanceBuffer Buffer = new();
    public int Count;

    /// <summary>The frame's point lights that reach any of this pass's copies (see <see cref="DrawLights"/>).</summary>
    public int LightMask;

    /// <summary>Renderers that have taken this mesh and material (capacity is kept for all of them).</summary>
    public int Assigned;

    public void Reserve(int count)
    {
        if (Transforms.Length < count) Array.Resize(ref Transforms, Math.Max(count, Transforms.Length * 2));
    }

    public void Add(in Matrix4x4 model)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = model;
    }

    public void Dispose() => Buffer.Dispose();
}
