using System.Numerics;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Desktop.Drawing;

/// <summary>How the mesh renderers of the world reach the GPU: the engine's batched drawer, or the benchmark's naive yardstick.</summary>
internal interface IWorldDrawer : IDisposable
{
    int BatchCount { get; }

    int GroupCount { get; }

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    int DrawCalls { get; }

    /// <summary>Triangles sent to the GPU by the last <see cref="Draw"/> (instances counted one by one).</summary>
    int Triangles { get; }

    void Prepare(RenderWorld world);

    /// <summary>After a scene unloaded: lets go of what no loaded scene uses, and marks what the drawer itself still owns.</summary>
    void ReleaseUnused(RenderWorld world, SceneResources used);

    void Draw(RenderWorld world, in Frustum frustum, int cullingMask, Vector3 eye, float farDistance);
}
