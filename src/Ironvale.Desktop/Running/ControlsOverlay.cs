using System.Numerics;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Input;
using Raylib_cs;

namespace Ironvale.Desktop.Running;

/// <summary>The F1 panel listing every binding; its lines are built once, when the bindings load.</summary>
internal sealed class ControlsOverlay(GameFont font, InputBindings bindings)
{
    private readonly string[] _lines = BuildLines(bindings);

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    public void Paint(int width, int height)
    {
        if (!Visible) return;
        float scale = Math.Min(width / 1920f, height / 1080f);
        float size = 30f * scale, line = size * 1.3f;
        float panelW = 900f * scale, panelH = line * (_lines.Length + 2);
        float x = (width - panelW) * 0.5f, y = (height - panelH) * 0.5f;
        Raylib.DrawRectangleRec(new Rectangle(x, y, panelW, panelH), new Raylib_cs.Color(8, 12, 20, 220));
        Raylib.DrawRectangleLinesEx(new Rectangle(x, y, panelW, panelH), Math.Max(1f, 3f * scale), new Raylib_cs.Color(50, 215, 255, 255));
        for (int i = 0; i < _lines.Length; i++)
        {
            var color = i == 0 ? new Raylib_cs.Color(50, 215, 255, 255) : Raylib_cs.Color.RayWhite;
            font.Draw(_lines[i], 0, _lines[i].Length, new Vector2(x + line, y + line * (i + 0.8f)), size, color);
        }
    }

    private static string[] BuildLines(InputBindings bindings)
    {
        var lines = new List<string> { "CONTROLS  (F1 to close, F11 full screen)" };
        foreach (var d in bindings.Descriptions) lines.Add($"{d.Label,-14}  {d.Keys}");
        if (bindings.Descriptions.Count == 0) lines.Add("No key bindings loaded.");
        return lines.ToArray();
    }
}
