using Raylib_cs;

namespace Ironvale.Desktop.Gpu;

/// <summary>Writes depth only: the pre-pass that lets the lit pass shade each pixel of the static world once.</summary>
internal sealed unsafe class DepthShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        """;

    public DepthShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0) return;
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
    }

    public Shader Shader { get; }

    public bool IsValid => Shader.Id > 0;

    public void Dispose() => Raylib.UnloadShader(Shader);
}
