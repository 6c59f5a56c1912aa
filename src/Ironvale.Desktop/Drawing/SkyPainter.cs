using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Rendering;
using Raylib_cs;

namespace Ironvale.Desktop.Drawing;

/// <summary>
/// The sky gradient behind the world: zenith to horizon above the horizon line, horizon to ground
/// below. The frame is cleared first and the gradient is laid after the opaque world, at the very
/// back of the depth range, so only the pixels the world left empty are shaded: on a software
/// rasteriser a full-screen gradient under the city cost a second pass over most of the screen.
/// </summary>
internal static class SkyPainter
{
    // Just in front of the cleared depth (1): behind everything the far plane keeps.
    private const float BackDepth = -0.999995f;

    /// <summary>Before the world: a solid colour, or the horizon's colour under the gradient to come.</summary>
    public static void Clear(Camera camera, RenderSettingsData settings)
        => Raylib.ClearBackground(GpuConvert.ToRaylib(camera.ClearFlags == CameraClearFlags.SolidColor ? camera.ClearColor : settings.SkyHorizon));

    /// <summary>Inside the camera's 3D mode, after the opaque world and before anything that blends over the sky.</summary>
    public static void PaintBehind(Camera camera, RenderSettingsData settings, int width, int height)
    {
        if (camera.ClearFlags == CameraClearFlags.SolidColor) return;
        var top = GpuConvert.ToRaylib(settings.SkyTop);
        var horizon = GpuConvert.ToRaylib(settings.SkyHorizon);
        var ground = GpuConvert.ToRaylib(settings.SkyGround);
        int y = HorizonY(camera, height);
        Rlgl.DrawRenderBatchActive();
        // The camera's matrices give way to the screen's rows for the bands, and come back after.
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        if (y > 0) Band(0, Math.Min(y, height), width, top, horizon);
        if (y < height) Band(Math.Max(y, 0), height, width, horizon, ground);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    // A full-width band from row `from` to row `to`, its top colour shading to its bottom colour.
    private static void Band(int from, int to, int width, Raylib_cs.Color upper, Raylib_cs.Color lower)
    {
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.Vertex3f(0, from, BackDepth);
        Rlgl.Color4ub(lower.R, lower.G, lower.B, lower.A);
        Rlgl.Vertex3f(0, to, BackDepth);
        Rlgl.Vertex3f(width, to, BackDepth);
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.Vertex3f(width, from, BackDepth);
    }

    /// <summary>Screen row of the horizon for a camera's pitch (may be off screen).</summary>
    public static int HorizonY(Camera camera, int height)
    {
        if (camera.Orthographic) return height / 2;
        var forward = camera.Transform.Forward;
        float pitchDown = MathF.Asin(Math.Clamp(-forward.Y, -0.999f, 0.999f));
        float focal = height * 0.5f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float y = height * 0.5f - MathF.Tan(pitchDown) * focal;
        return (int)Math.Clamp(y, -10_000f, 10_000f);
    }
}
