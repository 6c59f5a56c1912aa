using System.Numerics;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Input;
using Raylib_cs;

namespace Ironvale.Desktop.Running;

/// <summary>The F1 panel listing every binding; its lines are built once, when the bindings load.</summary>
internal sealed class ControlsOverlay(GameFont font, InputBindings bindings)
{
    private const string Title = "CONTROLS   (F1 closes, F11 full screen)";
    private readonly (string Label, string Keys)[] _lines = BuildLines(bindings);

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    public void Paint(int width, int height)
    {
        if (!Visible) return;
        float scale = Math.Min(width / 1920f, height / 1080f);
        float size = 30f * scale, line = size * 1.3f;
        float panelW = 1000f * scale, panelH = line * (_lines.Length + 3);
        float x = (width - panelW) * 0.5f, y = (height - panelH) * 0.5f;
        Raylib.DrawRectangleRec(new Rectangle(x, y, panelW, panelH), new Raylib_cs.Color(8, 12, 20, 220));
        Raylib.DrawRectangleLinesEx(new Rectangle(x, y, panelW, panelH), Math.Max(1f, 3f * scale), new Raylib_cs.Color(50, 215, 255, 255));
        font.Draw(Title, 0, Title.Length, new Vector2(x + line, y + line * 0.8f), size, new Raylib_cs.Color(50, 215, 255, 255));
        for (int i = 0; i < _lines.Length; i++)
        {
            var (label, keys) = _lines[i];
            float rowY = y + line * (i + 2f);
            font.Draw(label, 0, label.Length, new Vector2(x + line, rowY), size, Raylib_cs.Color.Gold);
            font.Draw(keys, 0, keys.Length, new Vector2(x + line + 300f * scale, rowY), size, Raylib_cs.Color.RayWhite);
        }
    }

    private static (string, string)[] BuildLines(InputBindings bindings)
    {
        var lines = new List<(string, string)>();
        foreach (var d in bindings.Descriptions) lines.Add((d.Label, d.Keys));
        lines.Add(("Click / tap", "Mouse Left on any on-screen button"));
        if (bindings.Descriptions.Count == 0) lines.Add(("No key bindings", "Data/bindings.json was not read"));
        return lines.ToArray();
    }
}
