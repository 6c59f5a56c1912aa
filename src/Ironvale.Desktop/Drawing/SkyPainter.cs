using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Rendering;
using Raylib_cs;

namespace Ironvale.Desktop.Drawing;

/// <summary>The sky gradient behind the world: zenith to horizon above the horizon line, horizon to ground below.</summary>
internal static class SkyPainter
{
    public static void Paint(Camera camera, RenderSettingsData settings, int width, int height)
    {
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            Raylib.ClearBackground(GpuConvert.ToRaylib(camera.ClearColor));
            return;
        }
        var top = GpuConvert.ToRaylib(settings.SkyTop);
        var horizon = GpuConvert.ToRaylib(settings.SkyHorizon);
        var ground = GpuConvert.ToRaylib(settings.SkyGround);
        Raylib.ClearBackground(horizon);
        int y = HorizonY(camera, height);
        if (y > 0) Raylib.DrawRectangleGradientV(0, 0, width, Math.Min(y, height), top, horizon);
        if (y < height)
        {
            int from = Math.Max(y, 0);
            Raylib.DrawRectangleGradientV(0, from, width, height - from, horizon, ground);
        }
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
