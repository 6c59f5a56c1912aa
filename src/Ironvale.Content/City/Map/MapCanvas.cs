using System.Numerics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.City;

/// <summary>
/// A top-down RGBA image of a ground rectangle, painted in metres: rectangles and discs with
/// their edges blended by how much of each pixel they cover, so thin lane marks still show.
/// Row 0 is the rectangle's low Z edge.
/// </summary>
internal sealed class MapCanvas
{
    private readonly float[] _rgb;

    public MapCanvas(RectXZ area, float metresPerPixel)
    {
        Area = area;
        MetresPerPixel = metresPerPixel;
        Width = Math.Max(1, (int)MathF.Ceiling(area.Width / metresPerPixel));
        Height = Math.Max(1, (int)MathF.Ceiling(area.Depth / metresPerPixel));
        _rgb = new float[Width * Height * 3];
    }

    public RectXZ Area { get; }
    public float MetresPerPixel { get; }
    public int Width { get; }
    public int Height { get; }

    public void Fill(Color color) => Rect(Area, color);

    /// <summary>Paints the rectangle; <paramref name="opacity"/> below 1 lets what is under it through (shadows).</summary>
    public void Rect(RectXZ r, Color color, float opacity = 1f)
    {
        float x0 = (r.MinX - Area.MinX) / MetresPerPixel, x1 = (r.MaxX - Area.MinX) / MetresPerPixel;
        float y0 = (r.MinZ - Area.MinZ) / MetresPerPixel, y1 = (r.MaxZ - Area.MinZ) / MetresPerPixel;
        int px0 = Math.Max(0, (int)MathF.Floor(x0)), px1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1) - 1);
        int py0 = Math.Max(0, (int)MathF.Floor(y0)), py1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1) - 1);
        for (int y = py0; y <= py1; y++)
        {
            float cy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
            for (int x = px0; x <= px1; x++)
            {
                float cx = MathF.Min(x + 1, x1) - MathF.Max(x, x0);
                Blend(x, y, color, cx * cy * opacity);
            }
        }
    }

    /// <summary>A rectangle with a darker rim of <paramref name="rim"/> metres.</summary>
    public void OutlinedRect(RectXZ r, Color fill, Color rim, float rimWidth)
    {
        Rect(r, rim);
        if (r.Width > 2f * rimWidth && r.Depth > 2f * rimWidth) Rect(r.Inset(rimWidth), fill);
    }

    public void Disc(Vector3 centre, float radius, Color color)
    {
        float cx = (centre.X - Area.MinX) / MetresPerPixel, cy = (centre.Z - Area.MinZ) / MetresPerPixel;
        float rp = radius / MetresPerPixel;
        int x0 = Math.Max(0, (int)MathF.Floor(cx - rp - 1)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(cx + rp + 1));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - rp - 1)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(cy + rp + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                Blend(x, y, color, Math.Clamp(rp - d + 0.5f, 0f, 1f));
            }
    }

    public Texture ToTexture(string name)
    {
        var pixels = new byte[Width * Height * 4];
        for (int i = 0, n = Width * Height; i < n; i++)
        {
            pixels[i * 4] = ToByte(_rgb[i * 3]);
            pixels[i * 4 + 1] = ToByte(_rgb[i * 3 + 1]);
            pixels[i * 4 + 2] = ToByte(_rgb[i * 3 + 2]);
            pixels[i * 4 + 3] = 255;
        }
        return new Texture(name, Width, Height, pixels) { Filter = FilterMode.Bilinear };
    }

    /// <summary>The colour at a point on the ground (for tests).</summary>
    public Color At(Vector3 point)
    {
        int x = Math.Clamp((int)((point.X - Area.MinX) / MetresPerPixel), 0, Width - 1);
        int y = Math.Clamp((int)((point.Z - Area.MinZ) / MetresPerPixel), 0, Height - 1);
        int i = (y * Width + x) * 3;
        return new Color(_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    private void Blend(int x, int y, Color c, float amount)
    {
        if (amount <= 0f) return;
        if (amount > 1f) amount = 1f;
        int i = (y * Width + x) * 3;
        _rgb[i] += (c.R - _rgb[i]) * amount;
        _rgb[i + 1] += (c.G - _rgb[i + 1]) * amount;
        _rgb[i + 2] += (c.B - _rgb[i + 2]) * amount;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
