using System.Numerics;
using Raylib_cs;

namespace Ironvale.Desktop.Gpu;

/// <summary>
/// One compiled form of the lit shader and its uniform locations, with what it holds now: the
/// material whose values were last set and the point lights it was last given.
/// </summary>
internal sealed unsafe class LitProgram
{
    private readonly int _emission, _unlit, _textureFlags, _sunDir, _sunColor, _sky, _ground, _fogColor, _fogParams, _view, _pointCount, _pointPos, _pointColor;

    public LitProgram(Shader shader, bool instanced, int features)
    {
        Shader = shader;
        Instanced = instanced;
        Features = features;
        if (shader.Id == 0) return;
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
            ? Raylib.GetShaderLocationAttrib(shader, "instanceTransform")
            : Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(shader, "colDiffuse");
        shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(shader, "texture0");
        shader.Locs[(int)ShaderLocationIndex.MapEmission] = Raylib.GetShaderLocation(shader, "emissionMap");
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "detailMap");
        _emission = Raylib.GetShaderLocation(shader, "emissionColor");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
        _textureFlags = Raylib.GetShaderLocation(shader, "textureFlags");
        _sunDir = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _sky = Raylib.GetShaderLocation(shader, "ambientSky");
        _ground = Raylib.GetShaderLocation(shader, "ambientGround");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(shader, "fogParams");
        _view = Raylib.GetShaderLocation(shader, "viewPosition");
        _pointCount = Raylib.GetShaderLocation(shader, "pointCount");
        _pointPos = Raylib.GetShaderLocation(shader, "pointPositions");
        _pointColor = Raylib.GetShaderLocation(shader, "pointColors");
    }

    public Shader Shader { get; }

    /// <summary>Reads its model matrices per instance.</summary>
    public bool Instanced { get; }

    /// <summary>What this form was compiled with (<see cref="LitShader"/>'s feature bits).</summary>
    public int Features { get; }

    public bool IsValid => Shader.Id > 0;

    /// <summary>The material whose values the program holds, or -1.</summary>
    public int HeldMaterial = -1;

    /// <summary>The frame's point lights the program holds, one bit each.</summary>
    public int HeldLights;

    /// <summary>The mesh pass that last set the view's matrix and the samplers on it.</summary>
    public int PreparedPass = -1;

    /// <summary>Which of <see cref="LitShader"/>'s lightings the program holds (-1: none yet).</summary>
    public int LightingVersion = -1;

    public void SetFrame(FrameLighting l)
    {
        if (Shader.Id == 0) return;
        Set(_sunDir, l.SunDirection);
        Set(_sunColor, l.SunColor);
        Set(_sky, l.AmbientSky);
        Set(_ground, l.AmbientGround);
        Set(_fogColor, l.FogColor);
        Set(_fogParams, l.FogParams);
        Set(_view, l.ViewPosition);
        SetPoints(l.PointPositions, l.PointColors, l.PointCount);
        HeldLights = (1 << l.PointCount) - 1;
    }

    /// <summary>The point lights of the next draws: the first <paramref name="count"/> of the arrays.</summary>
    public void SetPoints(Vector4[] positions, Vector4[] colors, int count)
    {
        if (Shader.Id == 0 || _pointCount < 0) return;
        Raylib.SetShaderValue(Shader, _pointCount, &count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (Vector4* p = positions) Raylib.SetShaderValueV(Shader, _pointPos, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* c = colors) Raylib.SetShaderValueV(Shader, _pointColor, c, ShaderUniformDataType.Vec4, count);
    }

    public void SetMaterial(Vector4 emission, float unlit, Vector3 textureFlags)
    {
        if (Shader.Id == 0) return;
        Raylib.SetShaderValue(Shader, _emission, &emission, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _unlit, &unlit, ShaderUniformDataType.Float);
        if (_textureFlags >= 0) Raylib.SetShaderValue(Shader, _textureFlags, &textureFlags, ShaderUniformDataType.Vec3);
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    }
}
