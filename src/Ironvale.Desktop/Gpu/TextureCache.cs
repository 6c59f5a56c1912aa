using Ironvale.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Ironvale.Engine.Rendering.Texture;
using RenderTexture = Ironvale.Engine.Rendering.RenderTexture;

namespace Ironvale.Desktop.Gpu;

/// <summary>Engine textures on the GPU: pixel textures, text rasterised with the game font, and render targets.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        // A render texture is two targets: the one last drawn, which samplers read, and the one
        // drawn next. Drawing into a picture the frame in flight still reads would make a software
        // driver finish that frame first.
        public RenderTexture2D Front;
        public RenderTexture2D Back;
        public int Version;
    }

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly GameFont _font;

    public TextureCache(GameFont font)
    {
        _font = font;
        var white = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    public Texture2D White { get; }

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null) return White;
        // Samplers read the picture drawn last, never the one the next draw goes into.
        if (texture is RenderTexture rt) return EntryOf(rt).Front.Texture;
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version && texture.TextSource == null)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, p);
                entry.Version = texture.Version;
            }
            return entry.Gpu;
        }
        entry = new Entry { Gpu = Load(texture), Version = texture.Version };
        _entries[texture] = entry;
        return entry.Gpu;
    }

    /// <summary>Whether the target was made (and so drawn into) already.</summary>
    public bool HasTarget(RenderTexture texture) => _entries.ContainsKey(texture);

    /// <summary>The render target to draw the render texture's next picture into (made on first use); <see cref="Drawn"/> after.</summary>
    public RenderTexture2D Target(RenderTexture texture) => EntryOf(texture).Back;

    private Entry EntryOf(RenderTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry)) return entry;
        entry = new Entry { Front = NewTarget(texture), Back = NewTarget(texture) };
        _entries[texture] = entry;
        return entry;
    }

    /// <summary>The picture drawn into <see cref="Target"/> is the one samplers read from now on.</summary>
    public void Drawn(RenderTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry)) return;
        (entry.Front, entry.Back) = (entry.Back, entry.Front);
    }

    private static RenderTexture2D NewTarget(RenderTexture texture)
    {
        var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    public int Count => _entries.Count;

    /// <summary>Unloads every texture and render target the predicate does not keep.</summary>
    public void ReleaseAllBut(Func<EngineTexture, bool> keep)
    {
        foreach (var texture in _entries.Keys.ToArray())
        {
            if (keep(texture)) continue;
            _entries.Remove(texture, out var e);
            Unload(e!);
        }
    }

    private static void Unload(Entry e)
    {
        if (e.Front.Id != 0)
        {
            Raylib.UnloadRenderTexture(e.Front);
            Raylib.UnloadRenderTexture(e.Back);
        }
        else if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
    }

    private Texture2D Load(EngineTexture texture)
    {
        Image image;
        if (texture.TextSource is { } text) image = _font.Rasterise(text, texture.Width, texture.Height);
        else
        {
            image = Raylib.GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.Blank);
            fixed (byte* p = texture.Pixels) Buffer.MemoryCopy(p, image.Data, texture.Pixels.Length, texture.Pixels.Length);
        }
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Filter == FilterMode.Bilinear)
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        }
        else Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Unload(e);
        _entries.Clear();
        Raylib.UnloadTexture(White);
    }
}
