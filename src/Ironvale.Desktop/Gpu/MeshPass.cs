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

    private readonly LitShader _lit;
    private readonly DepthShader _depth;
    private readonly uint[] _boundTextures = new uint[EmissionSlot + 1];
    private int _worldMaterial = -1, _instancedMaterial = -1;

    public MeshPass(LitShader lit, DepthShader depth)
    {
        _lit = lit;
        _depth = depth;
    }

    /// <summary>Inside a 3D mode, after the frame's lighting was set: the view's matrix for every shader, the samplers' slots.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        // Static batches are in world space and instances bring their own model matrix, so every
        // draw of the pass shares the view's matrix (what DrawMesh computes for an identity model).
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Prepare(_lit.World, viewProjection);
        Prepare(_lit.Instanced, viewProjection);
        if (_depth.IsValid) Prepare(_depth.Shader, viewProjection);
        _worldMaterial = _instancedMaterial = -1;
        // What rlgl drew since the last pass may have bound other textures.
        Array.Fill(_boundTextures, uint.MaxValue);
    }

    /// <summary>Binds the shader and, when it changed for that shader, the material's values and textures.</summary>
    public void Use(Shader shader, int materialId, MaterialCache.Entry entry)
    {
        Rlgl.EnableShader(shader.Id);
        bool instanced = shader.Id == _lit.Instanced.Id;
        ref int current = ref instanced ? ref _instancedMaterial : ref _worldMaterial;
        if (current != materialId)
        {
            current = materialId;
            var c = entry.Gpu.Maps[(int)MaterialMapIndex.Albedo].Color;
            var colour = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &colour, (int)ShaderUniformDataType.Vec4, 1);
            _lit.SetMaterial(shader, entry.Emission, entry.Unlit, entry.TextureFlags);
        }
        var maps = entry.Gpu.Maps;
        Bind(AlbedoSlot, maps[(int)MaterialMapIndex.Albedo].Texture.Id);
        if (entry.TextureFlags.Z > 0.5f) Bind(DetailSlot, maps[(int)MaterialMapIndex.Metalness].Texture.Id);
        if (entry.TextureFlags.Y > 0.5f) Bind(EmissionSlot, maps[(int)MaterialMapIndex.Emission].Texture.Id);
    }

    /// <summary>A world-space mesh with the bound shader (the lit shader's world form, or the depth shader).</summary>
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
    public void DrawInstanced(in Mesh gpu, InstanceBuffer buffer, Matrix4x4[] models, int count)
    {
        var shader = _lit.Instanced;
        Rlgl.EnableShader(shader.Id);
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
