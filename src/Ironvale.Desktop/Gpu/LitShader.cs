using System.Numerics;
using Raylib_cs;

namespace Ironvale.Desktop.Gpu;

/// <summary>
/// The one lit shader: sun, hemisphere ambient, up to eight point lights, linear fog, emission and
/// the albedo, emission and detail texture slots. A general form takes a model matrix per draw and
/// picks textures and lights by uniforms; the world-space form (static batches: no model matrix
/// at all, normals already unit length, which saves the vertex shader two matrix products a
/// vertex) and the instanced form are compiled per feature set, so a pixel runs only the texture
/// lookups its material has and the light loop only where a light reaches.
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
        #if defined(INSTANCED)
            // The world position first: "mvp * model * v" would multiply the two matrices for every vertex.
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
            fragPosition = world.xyz;
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
        #elif defined(WORLD)
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragPosition = vertexPosition;
            vec3 n = vertexNormal;
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(mat3(matModel) * vertexNormal);
        #endif
            fragTexCoord = vertexTexCoord;
            fragNormal = n;
            fragLight = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDirection), 0.0);
        }
        """;

    // HAS_ALBEDO, HAS_DETAIL, HAS_EMISSION and HAS_LIGHTS come before this source: constants in a
    // form compiled for one set of features (a false branch is compiled out, where a software
    // rasteriser would still run a branch on a uniform for every pixel), or the uniforms'
    // tests in the general form.
    private const string FragmentSource = """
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
            vec4 albedo = colDiffuse;
            if (HAS_ALBEDO) albedo *= texture(texture0, fragTexCoord);
            if (HAS_DETAIL) albedo *= texture(detailMap, fragTexCoord);
            vec3 light = fragLight;
            if (HAS_LIGHTS)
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
            if (HAS_EMISSION) emission *= texture(emissionMap, fragTexCoord).rgb;
            color += emission;
            float fog = clamp((length(viewPosition - fragPosition) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) * fogParams.z;
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

    /// <summary>Feature bits of a compiled form: the material's texture slots and the point-light loop.</summary>
    public const int AlbedoMap = 1, EmissionMap = 2, DetailMap = 4, PointLights = 8;
    private const int FeatureSets = 16;

    private const string GeneralFeatures = """
        #define HAS_ALBEDO (textureFlags.x > 0.5)
        #define HAS_EMISSION (textureFlags.y > 0.5)
        #define HAS_DETAIL (textureFlags.z > 0.5)
        #define HAS_LIGHTS (pointCount > 0)

        """;

    private readonly LitProgram _single;
    // The forms for static batches (world space) and instances, by feature set, compiled on first use.
    private readonly LitProgram?[] _forms = new LitProgram?[2 * FeatureSets];
    private readonly List<LitProgram> _compiled = new();
    private FrameLighting? _lighting;
    private int _lightingVersion;

    public LitShader()
    {
        _single = Compile(Defining(null), GeneralFeatures, instanced: false, -1);
        // Both forms compiled up front, so a driver that cannot build them says so at once.
        For(instanced: false, 0);
        For(instanced: true, 0);
    }

    /// <summary>The general form with a model matrix per draw: textures and point lights chosen by uniforms.</summary>
    public LitProgram Single => Current(_single);

    /// <summary>The world-space (static batch) or instanced form compiled for exactly these features.</summary>
    public LitProgram For(bool instanced, int features)
    {
        int slot = (instanced ? FeatureSets : 0) + (features & (FeatureSets - 1));
        return Current(_forms[slot] ??= Compile(Defining(instanced ? "INSTANCED" : "WORLD"), Features(features), instanced, features));
    }

    // A form takes the lighting of the camera being drawn when it is first asked for under that
    // camera: a camera draws with a handful of the compiled forms, and each form's values are a
    // dozen uniform writes, each of which binds the program and unbinds it again.
    private LitProgram Current(LitProgram program)
    {
        if (program.LightingVersion == _lightingVersion || _lighting == null) return program;
        program.SetFrame(_lighting);
        program.LightingVersion = _lightingVersion;
        return program;
    }

    /// <summary>A material's texture slots as feature bits (1 for a set slot).</summary>
    public static int MapFeatures(Vector3 textureFlags)
        => (textureFlags.X > 0.5f ? AlbedoMap : 0) | (textureFlags.Y > 0.5f ? EmissionMap : 0) | (textureFlags.Z > 0.5f ? DetailMap : 0);

    private LitProgram Compile(string vertex, string features, bool instanced, int featureBits)
    {
        var program = new LitProgram(Raylib.LoadShaderFromMemory(vertex, "#version 330\n" + features + FragmentSource), instanced, featureBits);
        _compiled.Add(program);
        return program;
    }

    private static string Features(int bits) => FormattableString.Invariant($"""
        #define HAS_ALBEDO {Flag(bits, AlbedoMap)}
        #define HAS_EMISSION {Flag(bits, EmissionMap)}
        #define HAS_DETAIL {Flag(bits, DetailMap)}
        #define HAS_LIGHTS {Flag(bits, PointLights)}

        """);

    private static string Flag(int bits, int feature) => (bits & feature) != 0 ? "true" : "false";

    private static string Defining(string? symbol) => symbol == null ? VertexSource : VertexSource.Replace("#version 330", "#version 330\n#define " + symbol);

    public bool IsValid => _compiled.TrueForAll(p => p.IsValid) && For(true, 0).Shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;

    /// <summary>The lighting of the camera about to draw (its eye included), taken by each form when it is next asked for.</summary>
    public void SetFrame(FrameLighting lighting)
    {
        _lighting = lighting;
        _lightingVersion++;
    }

    public void Dispose()
    {
        foreach (var p in _compiled) Raylib.UnloadShader(p.Shader);
        _compiled.Clear();
    }
}
