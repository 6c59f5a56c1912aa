/*
 * Keeps one raylib material per engine material, keyed by object identity. Get creates the entry
 * on first request and refills its colour, textures and shader values only when the material's
 * Version differs from the one last copied. Textures come from the TextureCache, which keeps
 * ownership, so dropping an entry frees just its maps array.
 */
using System.Numerics;
using Raylib_cs;
using EngineMaterial = Ironvale.Engine.Rendering.Material;

namespace Ironvale.Desktop.Gpu;

/// <summary>Engine materials as raylib materials (colour and texture slots) plus the lit shader's extra values.</summary>
internal sealed unsafe class MaterialCache : IDisposable
{
    public sealed class Entry
    {
        public Material Gpu;
        public Vector4 Emission;
        public float Unlit;
        public Vector3 TextureFlags;

        /// <summary>The texture slots set, as <see cref="LitShader"/> feature bits.</summary>
        public int Maps;
        /// <summary>
        /// Makes Get fill a new entry at once, as long as the material's own version is not -1.
        /// </summary>
        public int Version = -1;
    }

    private readonly Dictionary<EngineMaterial, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly TextureCache _textures;

    public MaterialCache(TextureCache textures) => _textures = textures;

    public Entry Get(EngineMaterial material)
    {
        if (!_entries.TryGetValue(material, out var entry))
        {
            entry = new Entry { Gpu = Raylib.LoadMaterialDefault() };
            _entries[material] = entry;
        }
        if (entry.Version != material.Version)
        {
            entry.Version = material.Version;
            // A pointer, so writes through it reach the entry's own material.
            var maps = entry.Gpu.Maps;
            maps[(int)MaterialMapIndex.Albedo].Color = GpuConvert.ToRaylib(material.Color);
            maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material.MainTexture);
            maps[(int)MaterialMapIndex.Emission].Texture = _textures.Get(material.EmissionMap);
            // The detail texture travels in the metalness slot, whose location LitProgram ties to
            // the detailMap sampler.
            maps[(int)MaterialMapIndex.Metalness].Texture = _textures.Get(material.DetailAlbedoMap);
            entry.Emission = GpuConvert.Rgba(material.EmissionColor);
            entry.Unlit = material.Unlit ? 1f : 0f;
            // Main and detail textures without an emission map give (1, 0, 1), so Maps becomes 1 |
            // 4 = 5.
            entry.TextureFlags = new Vector3(Flag(material.MainTexture), Flag(material.EmissionMap), Flag(material.DetailAlbedoMap));
            entry.Maps = LitShader.MapFeatures(entry.TextureFlags);
        }
        return entry;
    }

    public int Count => _entries.Count;

    /// <summary>Frees every material the predicate does not keep.</summary>
    public void ReleaseAllBut(Func<EngineMaterial, bool> keep)
    {
        // Walks a copy of the keys because the loop removes entries.
        foreach (var material in _entries.Keys.ToArray())
        {
            if (keep(material)) continue;
            _entries.Remove(material, out var e);
            Raylib.MemFree(e!.Gpu.Maps);
        }
    }

    private static float Flag(object? slot) => slot == null ? 0f : 1f;

    public void Dispose()
    {
        // The maps array is raylib's; the textures belong to the texture cache.
        foreach (var e in _entries.Values) Raylib.MemFree(e.Gpu.Maps);
        _entries.Clear();
    }
}
