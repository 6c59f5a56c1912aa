using System.Numerics;
using Raylib_cs;

namespace Ironvale.Desktop.Gpu;

/// <summary>
/// The one lit shader: sun, hemisphere ambient, up to eight point lights, linear fog, emission and
/// the albedo, emission and detail texture slots. Compiled twice: per-draw model matrix and
/// per-instance matrices.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 8;

    // Faces are flat, so sun and ambient light are the same over a face: the vertex shader lights
    // them and the fragment shader only adds point lights, textures and fog.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragLight;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = vec3(model * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            vec3 n = normalize(mat3(model) * vertexNormal);
            fragNormal = n;
            fragLight = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDirection), 0.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform sampler2D emissionMap;
        uniform sampler2D detailMap;
        uniform vec4 colDiffuse;
        uniform vec4 emissionColor;
        uniform float unlit;
        uniform vec3 textureFlags;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec3 viewPosition;
        uniform int pointCount;
        uniform vec4 pointPositions[8];
        uniform vec4 pointColors[8];
        out vec4 finalColor;
        void main()
        {
            // Untextured slots are skipped: on a software rasteriser every lookup counts.
            vec4 albedo = colDiffuse;
            if (textureFlags.x > 0.5) albedo *= texture(texture0, fragTexCoord);
            if (textureFlags.z > 0.5) albedo *= texture(detailMap, fragTexCoord);
            vec3 light = fragLight;
            if (pointCount > 0)
            {
                vec3 n = normalize(fragNormal);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPositions[i].xyz - fragPosition;
                    float dist = max(length(d), 0.001);
                    float fall = clamp(1.0 - dist / pointPositions[i].w, 0.0, 1.0);
                    light += pointColors[i].rgb * fall * fall * max(dot(n, d / dist), 0.0);
                }
            }
            vec3 color = mix(albedo.rgb * light, albedo.rgb, unlit);
            vec3 emission = emissionColor.rgb;
            if (textureFlags.y > 0.5) emission *= texture(emissionMap, fragTexCoord).rgb;
            color += emission;
            float fog = clamp((length(viewPosition - fragPosition) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) * fogParams.z;
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

    private readonly Variant _single;
    private readonly Variant _instanced;

    public LitShader()
    {
        _single = new Variant(Raylib.LoadShaderFromMemory(VertexSource, FragmentSource), instanced: false);
        _instanced = new Variant(Raylib.LoadShaderFromMemory(VertexSource.Replace("#version 330", "#version 330\n#define INSTANCED"), FragmentSource), instanced: true);
    }

    public Shader Single => _single.Shader;
    public Shader Instanced => _instanced.Shader;

    public bool IsValid => _single.Shader.Id > 0 && _instanced.Shader.Id > 0 && _instanced.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;

    public void SetFrame(FrameLighting lighting)
    {
        _single.SetFrame(lighting);
        _instanced.SetFrame(lighting);
    }

    /// <summary>Per-material values; textureFlags says which of albedo, emission and detail maps are set (1 or 0).</summary>
    public void SetMaterial(Shader shader, Vector4 emission, float unlit, Vector3 textureFlags)
    {
        var v = shader.Id == _single.Shader.Id ? _single : _instanced;
        v.SetMaterial(emission, unlit, textureFlags);
    }

    /// <summary>How many of the frame's point lights the next draws take (0 for surfaces out of every light's reach).</summary>
    public void SetPointLightCount(Shader shader, int count)
    {
        var v = shader.Id == _single.Shader.Id ? _single : _instanced;
        v.SetPointCount(count);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_single.Shader);
        Raylib.UnloadShader(_instanced.Shader);
    }

    private sealed unsafe class Variant
    {
        private readonly int _emission, _unlit, _textureFlags, _sunDir, _sunColor, _sky, _ground, _fogColor, _fogParams, _view, _pointCount, _pointPos, _pointColor;

        public Variant(Shader shader, bool instanced)
        {
            Shader = shader;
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
            SetPointCount(l.PointCount);
            fixed (Vector4* p = l.PointPositions) Raylib.SetShaderValueV(Shader, _pointPos, p, ShaderUniformDataType.Vec4, MaxPointLights);
            fixed (Vector4* c = l.PointColors) Raylib.SetShaderValueV(Shader, _pointColor, c, ShaderUniformDataType.Vec4, MaxPointLights);
        }

        public void SetPointCount(int count) => Raylib.SetShaderValue(Shader, _pointCount, &count, ShaderUniformDataType.Int);

        public void SetMaterial(Vector4 emission, float unlit, Vector3 textureFlags)
        {
            Raylib.SetShaderValue(Shader, _emission, &emission, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, _unlit, &unlit, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _textureFlags, &textureFlags, ShaderUniformDataType.Vec3);
        }

        private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    }
}
