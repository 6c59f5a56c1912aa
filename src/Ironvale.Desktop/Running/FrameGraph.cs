using System.Diagnostics;
using System.Numerics;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Hosting;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Ironvale.Desktop.Running;

/// <summary>
/// The F2 frame graph: the last <see cref="Window"/> frame times as bars (with the 60 fps line),
/// their p50 and p99, and what the frame's main phases cost on average: logic (the engine step
/// without its fixed steps and render call), physics (the fixed steps: FixedUpdate and the
/// simulation), render (the draw calls) and the rest (presenting and the frame cap's wait).
/// Text is formatted into a fixed buffer: showing the graph allocates nothing.
/// </summary>
internal sealed class FrameGraph(GameFont font)
{
    public const int Window = 240;
    private const float FullScaleMs = 50f;

    private static readonly Color Panel = new(8, 12, 20, 210);
    private static readonly Color Bar = new(60, 220, 120, 255);
    private static readonly Color SlowBar = new(255, 90, 60, 255);
    private static readonly Color Budget = new(255, 220, 60, 200);
    private static readonly double MsPerTick = 1000.0 / Stopwatch.Frequency;

    private readonly double[] _frameMs = new double[Window];
    private readonly double[] _sorted = new double[Window];
    private readonly double[] _logicMs = new double[Window];
    private readonly double[] _physicsMs = new double[Window];
    private readonly double[] _renderMs = new double[Window];
    private readonly double[] _otherMs = new double[Window];
    private readonly char[] _text = new char[96];
    private int _next;
    private int _count;

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Once per frame, after it: its whole time and the loop's account of its step.</summary>
    public void Record(double frameMs, GameLoop loop)
    {
        _frameMs[_next] = frameMs;
        _physicsMs[_next] = loop.LastFixedTicks * MsPerTick;
        _renderMs[_next] = loop.LastRenderTicks * MsPerTick;
        _logicMs[_next] = Math.Max(0.0, (loop.LastStepTicks - loop.LastFixedTicks - loop.LastRenderTicks) * MsPerTick);
        _otherMs[_next] = Math.Max(0.0, frameMs - loop.LastStepTicks * MsPerTick);
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
    }

    public void Paint(int width, int height)
    {
        if (!Visible || _count == 0) return;
        float scale = Math.Max(0.6f, Math.Min(width / 1920f, height / 1080f));
        float graphW = Window * 2f * scale, graphH = 140f * scale, size = 22f * scale, line = size * 1.25f;
        float panelW = graphW + 20f * scale, panelH = graphH + line * 2f + 24f * scale;
        float x = width - panelW - 10f * scale, y = 10f * scale;
        Raylib.DrawRectangleRec(new Rectangle(x, y, panelW, panelH), Panel);
        float left = x + 10f * scale, bottom = y + 10f * scale + graphH;
        float barW = graphW / Window;
        for (int i = 0; i < _count; i++)
        {
            // Oldest on the left.
            double ms = _frameMs[(_next - _count + i + Window) % Window];
            float h = (float)Math.Min(ms, FullScaleMs) / FullScaleMs * graphH;
            Raylib.DrawRectangleRec(new Rectangle(left + (Window - _count + i) * barW, bottom - h, Math.Max(1f, barW - 0.5f), h), ms > 1000.0 / 55.0 ? SlowBar : Bar);
        }
        float budgetY = bottom - 1000f / 60f / FullScaleMs * graphH;
        Raylib.DrawLineEx(new Vector2(left, budgetY), new Vector2(left + graphW, budgetY), Math.Max(1f, scale), Budget);

        _frameMs.AsSpan(0, _count).CopyTo(_sorted);
        var sorted = _sorted.AsSpan(0, _count);
        sorted.Sort();
        var text = new Span<char>(_text);
        int n = 0;
        Append(text, ref n, "frame p50 ");
        AppendMs(text, ref n, FrameStats.Percentile(sorted, 0.50));
        Append(text, ref n, "  p99 ");
        AppendMs(text, ref n, FrameStats.Percentile(sorted, 0.99));
        Append(text, ref n, "  (F2)");
        font.Draw(text[..n], new Vector2(left, bottom + 6f * scale), size, Color.RayWhite);
        n = 0;
        Append(text, ref n, "logic ");
        AppendMs(text, ref n, Mean(_logicMs));
        Append(text, ref n, "  physics ");
        AppendMs(text, ref n, Mean(_physicsMs));
        Append(text, ref n, "  render ");
        AppendMs(text, ref n, Mean(_renderMs));
        Append(text, ref n, "  other ");
        AppendMs(text, ref n, Mean(_otherMs));
        font.Draw(text[..n], new Vector2(left, bottom + 6f * scale + line), size, Color.RayWhite);
    }

    private double Mean(double[] values)
    {
        double sum = 0;
        for (int i = 0; i < _count; i++) sum += values[i];
        return sum / _count;
    }

    private static void Append(Span<char> text, ref int n, string part)
    {
        part.AsSpan().CopyTo(text[n..]);
        n += part.Length;
    }

    private static void AppendMs(Span<char> text, ref int n, double ms)
    {
        if (ms.TryFormat(text[n..], out int written, "0.00", System.Globalization.CultureInfo.InvariantCulture)) n += written;
        Append(text, ref n, " ms");
    }
}
