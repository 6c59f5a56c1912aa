using System.Numerics;
using Raylib_cs;

namespace Ironvale.Desktop.Gpu;

/// <summary>A vertex buffer of model matrices that one instance group keeps and refills each draw (it grows, never shrinks).</summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private int _capacity;

    public uint Id { get; private set; }

    /// <summary>Copies the first <paramref name="count"/> matrices into the buffer, which is left bound.</summary>
    public void Upload(Matrix4x4[] models, int count)
    {
        int bytes = count * sizeof(Matrix4x4);
        if (count > _capacity)
        {
            if (Id != 0) Rlgl.UnloadVertexBuffer(Id);
            _capacity = models.Length;
            Id = Rlgl.LoadVertexBuffer(null, _capacity * sizeof(Matrix4x4), true);
        }
        fixed (Matrix4x4* p = models) Rlgl.UpdateVertexBuffer(Id, p, bytes, 0);
    }

    public void Dispose()
    {
        if (Id != 0) Rlgl.UnloadVertexBuffer(Id);
        Id = 0;
        _capacity = 0;
    }
}
