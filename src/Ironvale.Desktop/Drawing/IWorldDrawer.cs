using System.Numerics;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Desktop.Drawing;

/// <summary>How the mesh renderers of the world reach the GPU: the engine's batched drawer, or the benchmark's naive yardstick.</summary>
internal interface IWorldDrawer : IDisposable
{
    int BatchCount { get; }

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    int DrawCalls { get; }

    void Prepare(RenderWorld world);

    void Draw(RenderWorld world, in Frustum frustum, int cullingMask, Vector3 eye, float farDistance);
}
