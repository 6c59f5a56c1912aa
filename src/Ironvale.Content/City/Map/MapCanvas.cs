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
    // The texture's own RGBA bytes: painted in place, so the picture costs its size once.
    private readonly byte[] _rgba;

    public MapCanvas(RectXZ area, float metresPerPixel)
    {
        Area = area;
        MetresPerPixel = metresPerPixel;
        Width = Math.Max(1, (int)MathF.Ceiling(area.Width / metresPerPixel));
        Height = Math.Max(1, (int)MathF.Ceiling(area.Depth / metresPerPixel));
        _rgba = new byte[Width * Height * 4];
        for (int i = 3; i < _rgba.Length; i += 4) _rgba[i] = 255;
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

    /// <summary>The picture as a texture; the canvas hands its pixels over and is not painted on afterwards.</summary>
    public Texture ToTexture(string name) => new(name, Width, Height, _rgba) { Filter = FilterMode.Bilinear };

    private void Blend(int x, int y, Color c, float amount)
    {
        if (amount <= 0f) return;
        int i = (y * Width + x) * 4;
        if (amount >= 1f)
        {
            _rgba[i] = ToByte(c.R);
            _rgba[i + 1] = ToByte(c.G);
            _rgba[i + 2] = ToByte(c.B);
            return;
        }
        _rgba[i] = Mix(_rgba[i], c.R, amount);
        _rgba[i + 1] = Mix(_rgba[i + 1], c.G, amount);
        _rgba[i + 2] = Mix(_rgba[i + 2], c.B, amount);
    }

    private static byte Mix(byte under, float over, float amount) => ToByte(under / 255f + (over - under / 255f) * amount);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
