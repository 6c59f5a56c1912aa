using System.Numerics;
using Ironvale.Content.Prefabs.Hud;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Input;
using Raylib_cs;

namespace Ironvale.Desktop.Running;

/// <summary>
/// The F1 controls list: an opaque sheet over the whole window, one block per body and one for
/// the rest, built once from the bindings. While it is open the game is not stepped, so play
/// waits and no key reaches it.
/// </summary>
internal sealed class ControlsOverlay(GameFont font, InputBindings bindings)
{
    private const string Title = "CONTROLS";
    private const string Footer = "F1 closes this list and play goes on";
    private const int Columns = 3;

    private static readonly Raylib_cs.Color Sheet = new(8, 12, 20, 255);
    private static readonly Raylib_cs.Color Accent = new(50, 215, 255, 255);
    private static readonly Raylib_cs.Color Action = new(200, 206, 220, 255);
    private static readonly Raylib_cs.Color Keys = new(255, 220, 102, 255);

    private readonly IReadOnlyList<ControlsGroup> _groups = ControlsSheet.Build(bindings);

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    public void Paint(int width, int height)
    {
        if (!Visible) return;
        float scale = Math.Min(width / 1920f, height / 1080f);
        float size = 24f * scale, line = size * 1.35f, margin = 48f * scale;
        Raylib.DrawRectangle(0, 0, width, height, Sheet);
        Draw(Title, margin, margin * 0.6f, size * 1.6f, Accent);
        Draw(Footer, margin, height - margin * 0.6f - size, size, Action);

        float columnW = (width - 2f * margin) / Columns;
        float keysAt = columnW * 0.38f;
        float top = margin * 0.6f + size * 2.6f;
        int rows = (_groups.Count + Columns - 1) / Columns;
        float blockH = (height - top - margin - size) / rows;
        for (int g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            float x = margin + columnW * (g % Columns), y = top + blockH * (g / Columns);
            Draw(group.Title, x, y, size, Accent);
            for (int r = 0; r < group.Rows.Count; r++)
            {
                var (action, keys) = group.Rows[r];
                float rowY = y + line * (r + 1.3f);
                Draw(action, x, rowY, size * 0.85f, Action, keysAt - 12f * scale);
                Draw(keys.Length > 0 ? keys : "(none)", x + keysAt, rowY, size * 0.85f, Keys, columnW - keysAt - 12f * scale);
            }
        }
    }

    // Shrinks a line that would run into the next column.
    private void Draw(string text, float x, float y, float size, Raylib_cs.Color color, float maxWidth = float.MaxValue)
    {
        float w = font.MeasureWidth(text, size);
        if (w > maxWidth) size *= maxWidth / w;
        font.Draw(text, 0, text.Length, new Vector2(x, y), size, color);
    }
}
