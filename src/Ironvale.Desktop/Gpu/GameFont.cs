using System.Numerics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using IFontMetrics = Ironvale.Engine.UI.IFontMetrics;
using Raylib_cs;

namespace Ironvale.Desktop.Gpu;

/// <summary>
/// The HUD font: DejaVu Sans shipped with the game (Fonts/), else the system's copy, else
/// raylib's built-in font with a warning. Measures exactly as it draws.
/// </summary>
internal sealed unsafe class GameFont : IFontMetrics, IDisposable
{
    public const int BaseSize = 64;

    private readonly float[] _advance = new float[0x3000];
    private int[] _codepoints = new int[256];
    private readonly bool _owned;

    public GameFont(string fileName = "DejaVuSans.ttf")
    {
        string[] candidates =
        [
            Path.Combine(AppContext.BaseDirectory, "Fonts", fileName),
            Path.Combine("/usr/share/fonts/truetype/dejavu", fileName),
        ];
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var codepoints = Codepoints();
            Font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Font.Texture.Id == 0) continue;
            WhiteSource = AddWhiteBlock();
            Raylib.GenTextureMipmaps(ref Font.Texture);
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
            Source = path;
            _owned = true;
            break;
        }
        if (!_owned)
        {
            Font = Raylib.GetFontDefault();
            Source = "raylib default";
            Log.Warning($"Font {fileName} not found next to the game or on the system; using the built-in font.");
        }
        for (int c = 0; c < _advance.Length; c++) _advance[c] = -1f;
    }

    public Font Font;

    /// <summary>
    /// Opaque white texels inside the font's texture, or null: plain fills drawn from them share
    /// the text's texture, so the HUD's panels and labels go out in one draw instead of one each.
    /// </summary>
    public Rectangle? WhiteSource { get; private set; }

    public string Source { get; } = string.Empty;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        foreach (char c in text) width += Advance(c);
        return width * fontSize / Font.BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.18f;

    /// <summary>Draws characters [start, start+length) of text at a pixel position.</summary>
    public void Draw(string text, int start, int length, Vector2 position, float size, Raylib_cs.Color color)
    {
        if (length > 0) Draw(text.AsSpan(start, length), position, size, color);
    }

    /// <summary>Draws characters at a pixel position (for text formatted into a buffer, without a string).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color)
    {
        int length = text.Length;
        if (length <= 0) return;
        if (_codepoints.Length < length) _codepoints = new int[Math.Max(length, _codepoints.Length * 2)];
        for (int i = 0; i < length; i++) _codepoints[i] = text[i];
        fixed (int* p = _codepoints) Raylib.DrawTextCodepoints(Font, p, length, position, size, 0f, color);
    }

    /// <summary>An image of the text centred on its background, for text textures.</summary>
    public Image Rasterise(TextTextureSource source, int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, GpuConvert.ToRaylib(source.Background));
        float w = MeasureWidth(source.Text, source.FontSize);
        var at = new Vector2((width - w) * 0.5f, (height - source.FontSize) * 0.5f);
        Raylib.ImageDrawTextEx(ref image, Font, source.Text, at, (int)source.FontSize, 0f, GpuConvert.ToRaylib(source.TextColor));
        return image;
    }

    // A block of white in the atlas's bottom-right corner, where raylib leaves three by three
    // white texels and no glyph. Null where a glyph reaches the corner.
    private Rectangle? AddWhiteBlock()
    {
        var image = Raylib.LoadImageFromTexture(Font.Texture);
        try
        {
            int x = image.Width - WhiteBlock, y = image.Height - WhiteBlock;
            if (x < 0 || y < 0) return null;
            for (int j = y; j < image.Height; j++)
                for (int i = x; i < image.Width; i++)
                    if (Raylib.GetImageColor(image, i, j) is { A: not 0 } c && (c.A != 255 || c.R != 255)) return null;
            Raylib.ImageDrawRectangle(ref image, x, y, WhiteBlock, WhiteBlock, Raylib_cs.Color.White);
            Raylib.UpdateTexture(Font.Texture, image.Data);
            // Half a texel at the block's middle: a widget a pixel thin still magnifies it, so the
            // sampler never takes a smaller mipmap, where the block blends with the clear texels round it.
            float middle = WhiteBlock * 0.5f - WhiteSpan * 0.5f;
            return new Rectangle(x + middle, y + middle, WhiteSpan, WhiteSpan);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private const int WhiteBlock = 8;
    private const float WhiteSpan = 0.5f;

    private float Advance(char c)
    {
        if (c < _advance.Length && _advance[c] >= 0f) return _advance[c];
        int index = Raylib.GetGlyphIndex(Font, c);
        var glyph = Font.Glyphs[index];
        float a = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
        if (c < _advance.Length) _advance[c] = a;
        return a;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x25B6, 0x2764]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
