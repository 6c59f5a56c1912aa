using System.Numerics;

namespace Ironvale.Desktop.Gpu;

/// <summary>The per-frame inputs of the lit shader; the arrays are reused every frame.</summary>
internal sealed class FrameLighting
{
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Vector3 SunColor = Vector3.One;
    public Vector3 AmbientSky;
    public Vector3 AmbientGround;
    public Vector3 FogColor;

    /// <summary>Fog start, fog end, 1 when fog is on.</summary>
    public Vector3 FogParams;
    public Vector3 ViewPosition;
    public int PointCount;
    public readonly Vector4[] PointPositions = new Vector4[LitShader.MaxPointLights];
    public readonly Vector4[] PointColors = new Vector4[LitShader.MaxPointLights];
}
