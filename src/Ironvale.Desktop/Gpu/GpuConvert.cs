using System.Numerics;
using EngineColor = Ironvale.Engine.Rendering.Color;

namespace Ironvale.Desktop.Gpu;

/// <summary>Engine values to raylib values.</summary>
internal static class GpuConvert
{
    public static Raylib_cs.Color ToRaylib(EngineColor c, float alpha = 1f) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * alpha * 255f + 0.5f), 0, 255));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Our matrices use the row-vector convention (translation in the last row); raylib's are
    /// column-vector matrices stored in the same struct, so they swap over.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
