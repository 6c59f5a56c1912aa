namespace Ironvale.Engine.Rendering;

/// <summary>Procedural textures: solids, gradients, building window grids, noise and text.</summary>
public static class TextureFactory
{
    public static Texture Solid(Color color, int size = 1, string name = "Solid")
    {
        var t = new Texture(name, size, size, new byte[size * size * 4]);
        Fill(t, (_, _) => color);
        return t;
    }

    /// <summary>Top colour at row 0 blending to the bottom colour at the last row.</summary>
    public static Texture VerticalGradient(Color top, Color bottom, int height = 64, string name = "VerticalGradient")
    {
        var t = new Texture(name, 1, height, new byte[height * 4]);
        Fill(t, (_, y) => Color.Lerp(top, bottom, height == 1 ? 0f : y / (float)(height - 1)));
        return t;
    }

    public static Texture HorizontalGradient(Color left, Color right, int width = 64, string name = "HorizontalGradient")
    {
        var t = new Texture(name, width, 1, new byte[width * 4]);
        Fill(t, (x, _) => Color.Lerp(left, right, width == 1 ? 0f : x / (float)(width - 1)));
        return t;
    }

    /// <summary>
    /// A facade: <paramref name="columns"/> x <paramref name="rows"/> windows on a wall colour,
    /// each lit or dark by a seeded draw, with a frame around every pane.
    /// </summary>
    public static Texture WindowGrid(int columns, int rows, Color wall, Color lit, Color dark, float litShare = 0.35f,
        int seed = 1, int cellPixels = 16, string name = "WindowGrid")
    {
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        int w = columns * cellPixels, h = rows * cellPixels;
        var t = new Texture(name, w, h, new byte[w * h * 4]);
        var random = new Random(seed);
        var cellLit = new bool[columns * rows];
        for (int i = 0; i < cellLit.Length; i++) cellLit[i] = random.NextDouble() < litShare;
        int margin = Math.Max(1, cellPixels / 5);
        Fill(t, (x, y) =>
        {
            int cx = x / cellPixels, cy = y / cellPixels;
            int lx = x % cellPixels, ly = y % cellPixels;
            bool pane = lx >= margin && lx < cellPixels - margin && ly >= margin + 1 && ly < cellPixels - margin;
            if (!pane) return wall;
            var glass = cellLit[cy * columns + cx] ? lit : dark;
            // A faint vertical shade so panes read as glass, not flat paint.
            return Color.Lerp(glass, glass * 0.8f, (ly - margin) / (float)cellPixels).WithAlpha(1f);
        });
        t.Filter = FilterMode.Point;
        return t;
    }

    /// <summary>Value noise between two colours, smooth at the given cell size.</summary>
    public static Texture Noise(int size, Color a, Color b, int cell = 8, int seed = 1, string name = "Noise")
    {
        size = Math.Max(1, size);
        cell = Math.Max(1, cell);
        int grid = size / cell + 2;
        var random = new Random(seed);
        var lattice = new float[grid * grid];
        for (int i = 0; i < lattice.Length; i++) lattice[i] = (float)random.NextDouble();
        var t = new Texture(name, size, size, new byte[size * size * 4]);
        Fill(t, (x, y) =>
        {
            float fx = x / (float)cell, fy = y / (float)cell;
            int ix = (int)fx, iy = (int)fy;
            float tx = Smooth(fx - ix), ty = Smooth(fy - iy);
            float top = Lerp(lattice[iy * grid + ix], lattice[iy * grid + ix + 1], tx);
            float bottom = Lerp(lattice[(iy + 1) * grid + ix], lattice[(iy + 1) * grid + ix + 1], tx);
            return Color.Lerp(a, b, Lerp(top, bottom, ty));
        });
        return t;
    }

    /// <summary>A filled circle on a clear background with a soft one-pixel edge (round dials, blobs).</summary>
    public static Texture Disc(int size, Color color, string name = "Disc")
    {
        size = Math.Max(2, size);
        var t = new Texture(name, size, size, new byte[size * size * 4]);
        float r = size * 0.5f;
        Fill(t, (x, y) =>
        {
            float dx = x + 0.5f - r, dy = y + 0.5f - r;
            float coverage = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            return color.WithAlpha(color.A * coverage);
        });
        return t;
    }

    /// <summary>Text drawn centred on a background; sized from the font size, rasterised by the renderer.</summary>
    public static Texture Text(string text, float fontSize, Color textColor, Color background, string name = "Text")
    {
        int width = (int)MathF.Ceiling(Math.Max(1, text.Length) * fontSize * 0.62f + fontSize);
        int height = (int)MathF.Ceiling(fontSize * 1.5f);
        return new TextTexture(name, width, height) { TextSource = new TextTextureSource(text, fontSize, textColor, background) };
    }

    private static void Fill(Texture t, Func<int, int, Color> shade)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                t.SetPixel(x, y, shade(x, y));
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private sealed class TextTexture(string name, int width, int height) : Texture(name, width, height);
}
