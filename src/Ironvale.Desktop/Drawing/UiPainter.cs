using System.Numerics;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.UI;
using Raylib_cs;
using Color = Ironvale.Engine.Rendering.Color;
using Image = Ironvale.Engine.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Ironvale.Desktop.Drawing;

/// <summary>Paints the UI draw list (already in screen pixels): images with fills, raw images and rich text.</summary>
internal sealed class UiPainter(GameFont font, TextureCache textures)
{
    private readonly Vector2[] _fan = new Vector2[16];

    public void Paint(UiWorld ui)
    {
        var items = ui.DrawItems;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Graphic)
            {
                case Image image: PaintImage(image, item); break;
                case RawImage raw: PaintRaw(raw, item); break;
                case Text text: PaintText(text, item); break;
            }
        }
    }

    private void PaintImage(Image image, in UiDrawItem item)
    {
        var color = GpuConvert.ToRaylib(image.Color * image.Tint, item.Alpha);
        if (color.A == 0) return;
        // A plain fill (no sprite) samples the white in the font's texture, so it joins the text's draw.
        bool plain = image.Sprite == null && font.WhiteSource != null;
        var texture = plain ? font.Font.Texture : textures.Get(image.Sprite);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            PaintRadial(image, item.Rect, texture, plain ? font.WhiteSource!.Value : new Rectangle(0f, 0f, texture.Width, texture.Height), color);
            return;
        }
        var full = item.Rect;
        var shown = image.FilledRect(full);
        if (shown.Width <= 0f || shown.Height <= 0f) return;
        // The source rectangle shows the same part of the sprite as the fill shows of the widget.
        float u0 = (shown.X - full.X) / full.Width, v0 = (shown.Y - full.Y) / full.Height;
        var source = plain ? font.WhiteSource!.Value
            : new Rectangle(u0 * texture.Width, v0 * texture.Height, shown.Width / full.Width * texture.Width, shown.Height / full.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(shown.X, shown.Y, shown.Width, shown.Height), Vector2.Zero, 0f, color);
    }

    private void PaintRadial(Image image, in Rect rect, Texture2D texture, Rectangle source, Raylib_cs.Color color)
    {
        int n = image.RadialFan(rect, _fan);
        if (n < 3) return;
        // Quads with a repeated corner: a mode change would make rlgl drop the texture.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var uv = new Rect(source.X / texture.Width, source.Y / texture.Height, source.Width / texture.Width, source.Height / texture.Height);
        for (int i = 1; i < n - 1; i++)
        {
            Corner(_fan[0], rect, uv);
            Corner(_fan[i + 1], rect, uv);
            Corner(_fan[i], rect, uv);
            Corner(_fan[i], rect, uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A fan corner, with the texture coordinates of the same place in the source's part of the texture.
    private static void Corner(Vector2 p, in Rect r, in Rect uv)
    {
        Rlgl.TexCoord2f(uv.X + (p.X - r.X) / r.Width * uv.Width, uv.Y + (p.Y - r.Y) / r.Height * uv.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void PaintRaw(RawImage raw, in UiDrawItem item)
    {
        var color = GpuConvert.ToRaylib(raw.Color * raw.Tint, item.Alpha);
        var texture = textures.Get(raw.Texture);
        var uv = raw.UvRect;
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        // Render targets come out upside down.
        if (raw.Texture is Engine.Rendering.RenderTexture) source = source with { Y = texture.Height - source.Y, Height = -source.Height };
        var r = item.Rect;
        Raylib.DrawTexturePro(texture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, color);
    }

    private void PaintText(Text text, in UiDrawItem item)
    {
        var runs = text.Runs;
        float size = text.PixelSize;
        var origin = item.Rect.Min;
        var shadowColor = GpuConvert.ToRaylib(new Color(0f, 0f, 0f, 0.45f * text.Color.A), item.Alpha);
        var shadow = new Vector2(MathF.Max(1f, size * 0.05f));
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var at = origin + new Vector2(run.X, run.Y);
            if (text.Shadow) font.Draw(text.PlainText, run.Start, run.Length, at + shadow, size, shadowColor);
            var color = GpuConvert.ToRaylib((run.Color ?? text.Color) * text.Tint, item.Alpha * text.Color.A);
            font.Draw(text.PlainText, run.Start, run.Length, at, size, color);
        }
    }
}
