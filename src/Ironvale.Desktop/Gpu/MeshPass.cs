using System.Numerics;
using Raylib_cs;

namespace Ironvale.Desktop.Gpu;

/// <summary>
/// One camera's world draws straight through rlgl. raylib's DrawMesh binds the shader, uploads
/// every matrix and the colour, binds each texture and unbinds all of it again around every
/// single draw, and a software driver revalidates its pipeline each time; here the view's matrix
/// is set once per pass, a material's values and textures only when the material changes, and a
/// draw is a bound vertex array and one call. Instance matrices go to a buffer each group keeps.
/// </summary>
internal sealed unsafe class MeshPass
{
    private const int AlbedoSlot = 0, DetailSlot = 1, EmissionSlot = 5;
    private const int FloatType = 0x1406; // GL_FLOAT

    private readonly DepthShader _depth;
    private readonly uint[] _boundTextures = new uint[EmissionSlot + 1];
    private Matrix4x4 _viewProjection;
    private int _pass;

    public MeshPass(DepthShader depth)
    {
        _depth = depth;
    }

    /// <summary>Inside a 3D mode, after the frame's lighting was set: the view's matrix for the depth shader; the lit forms take it on first use.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        // Static batches are in world space and instances bring their own model matrix, so every
        // draw of the pass shares the view's matrix (what DrawMesh computes for an identity model).
        _viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        _pass++;
        if (_depth.IsValid) Prepare(_depth.Shader, _viewProjection);
        // What rlgl drew since the last pass may have bound other textures.
        Array.Fill(_boundTextures, uint.MaxValue);
    }

    /// <summary>Binds the program and, when it holds another material's, the material's values, then the textures.</summary>
    public void Use(LitProgram program, int materialId, MaterialCache.Entry entry)
    {
        var shader = program.Shader;
        Rlgl.EnableShader(shader.Id);
        if (program.PreparedPass != _pass)
        {
            program.PreparedPass = _pass;
            program.HeldMaterial = -1;
            Prepare(shader, _viewProjection);
        }
        if (program.HeldMaterial != materialId)
        {
            program.HeldMaterial = materialId;
            var c = entry.Gpu.Maps[(int)MaterialMapIndex.Albedo].Color;
            var colour = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &colour, (int)ShaderUniformDataType.Vec4, 1);
            program.SetMaterial(entry.Emission, entry.Unlit, entry.TextureFlags);
        }
        var maps = entry.Gpu.Maps;
        if ((entry.Maps & LitShader.AlbedoMap) != 0) Bind(AlbedoSlot, maps[(int)MaterialMapIndex.Albedo].Texture.Id);
        if ((entry.Maps & LitShader.DetailMap) != 0) Bind(DetailSlot, maps[(int)MaterialMapIndex.Metalness].Texture.Id);
        if ((entry.Maps & LitShader.EmissionMap) != 0) Bind(EmissionSlot, maps[(int)MaterialMapIndex.Emission].Texture.Id);
    }

    /// <summary>A world-space mesh with a shader (a world form of the lit shader, or the depth shader).</summary>
    public static void Draw(Shader shader, in Mesh gpu)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.EnableVertexArray(gpu.VaoId);
        Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
    }

    /// <summary>
    /// <paramref name="count"/> copies of a mesh with the instanced shader; the model matrices are
    /// ours as they are (row vectors), which is the column-major layout the shader reads.
    /// </summary>
    public static void DrawInstanced(LitProgram program, in Mesh gpu, InstanceBuffer buffer, Matrix4x4[] models, int count)
    {
        var shader = program.Shader;
        Rlgl.EnableVertexArray(gpu.VaoId);
        buffer.Upload(models, count);
        // The mesh's vertex array may be shared by groups of other materials: point it at this group's matrices.
        Rlgl.EnableVertexBuffer(buffer.Id);
        uint location = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(location + i);
            Rlgl.SetVertexAttribute(location + i, 4, FloatType, false, sizeof(Matrix4x4), (int)(i * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(location + i, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, count);
    }

    /// <summary>Leaves rlgl as it expects: no vertex array, no shader, texture slot 0 active.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    private static void Prepare(Shader shader, in Matrix4x4 viewProjection)
    {
        if (shader.Id == 0) return;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
        SetSampler(shader, ShaderLocationIndex.MapAlbedo, AlbedoSlot);
        SetSampler(shader, ShaderLocationIndex.MapMetalness, DetailSlot);
        SetSampler(shader, ShaderLocationIndex.MapEmission, EmissionSlot);
    }

    private static void SetSampler(Shader shader, ShaderLocationIndex index, int slot)
    {
        int location = shader.Locs[(int)index];
        if (location >= 0) Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
    }

    private void Bind(int slot, uint texture)
    {
        if (_boundTextures[slot] == texture) return;
        _boundTextures[slot] = texture;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
    }
}
