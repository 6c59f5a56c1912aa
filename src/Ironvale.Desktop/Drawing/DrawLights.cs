using System.Numerics;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Physics;

namespace Ironvale.Desktop.Drawing;

/// <summary>
/// Hands each draw only the frame's point lights whose reach touches it. The light loop runs for
/// every pixel a draw covers, so a draw out of every light's reach takes a form of the shader
/// without the loop, and a ground cell near one small light shades one light, not eight. A draw's
/// lights are a bit mask over the frame's lights; a program's arrays are rewritten only when it
/// holds other lights.
/// </summary>
internal sealed class DrawLights(FrameLighting lighting)
{
    private readonly Vector4[] _positions = new Vector4[LitShader.MaxPointLights];
    private readonly Vector4[] _colors = new Vector4[LitShader.MaxPointLights];

    /// <summary>The frame's lights whose sphere of reach meets the box, one bit each.</summary>
    public int Touching(in Bounds bounds)
    {
        int mask = 0;
        for (int i = 0; i < lighting.PointCount; i++)
        {
            var p = lighting.PointPositions[i];
            var centre = new Vector3(p.X, p.Y, p.Z);
            if (Vector3.DistanceSquared(bounds.ClosestPoint(centre), centre) < p.W * p.W) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>The world-space or instanced form for a material's maps and the lights of the mask, holding those lights.</summary>
    public LitProgram Program(LitShader shader, bool instanced, int maps, int mask)
    {
        var program = shader.For(instanced, maps | (mask != 0 ? LitShader.PointLights : 0));
        if (mask == 0 || program.HeldLights == mask) return program;
        program.HeldLights = mask;
        int count = 0;
        for (int i = 0; i < lighting.PointCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _positions[count] = lighting.PointPositions[i];
            _colors[count] = lighting.PointColors[i];
            count++;
        }
        program.SetPoints(_positions, _colors, count);
        return program;
    }
}
