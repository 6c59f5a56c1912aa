using System.Numerics;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Raylib_cs;

namespace Ironvale.Desktop.Drawing;

/// <summary>
/// The benchmark's yardstick: every mesh of every renderer drawn one by one with the lit shader, in
/// the world's order, with no batching, instancing, culling or depth pre-pass.
/// </summary>
internal sealed class NaiveWorldDrawer(MeshCache meshes, MaterialCache materials, LitShader shader) : IWorldDrawer
{
    public int BatchCount => 0;
    public int GroupCount => 0;
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    public void Prepare(RenderWorld world)
    {
    }

    public void ReleaseUnused(RenderWorld world, SceneResources used)
    {
    }

    public void Draw(RenderWorld world, in Frustum frustum, int cullingMask, Vector3 eye, float farDistance)
    {
        DrawCalls = 0;
        Triangles = 0;
        var single = shader.Single;
        for (int i = 0; i < world.RendererCount; i++)
        {
            var r = world.GetRenderer(i);
            // Layers are what a camera shows, not a saving, so the yardstick keeps them.
            if (r.Mesh is not { } mesh || r.Material is not { } material || (cullingMask & (1 << r.SceneObject.Layer)) == 0) continue;
            if (!meshes.TryGet(mesh, out var gpu)) continue;
            var entry = materials.Get(material);
            single.SetMaterial(entry.Emission, entry.Unlit, entry.TextureFlags);
            var m = entry.Gpu;
            m.Shader = single.Shader;
            Raylib.DrawMesh(gpu, m, GpuConvert.ToRaylib(r.Transform.LocalToWorldMatrix));
            DrawCalls++;
            Triangles += gpu.TriangleCount;
        }
    }

    public void Dispose()
    {
    }
}
