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
    private readonly char[] _text = new char[192];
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
        float size = 20f * scale, line = size * 1.25f, pad = 10f * scale;
        var text = new Span<char>(_text);
        int first = FormatPercentiles(text);
        int second = FormatPhases(text[first..]);
        var top = text[..first];
        var bottom = text.Slice(first, second);
        float graphW = Window * 2f * scale, graphH = 120f * scale;
        float contentW = Math.Max(graphW, Math.Max(font.MeasureWidth(top, size), font.MeasureWidth(bottom, size)));
        float panelW = contentW + 2f * pad, panelH = graphH + line * 2f + 2.5f * pad;
        // Bottom centre, between the stick and the action buttons.
        float x = (width - panelW) * 0.5f, y = height - panelH - pad;
        Raylib.DrawRectangleRec(new Rectangle(x, y, panelW, panelH), Panel);
        float left = x + pad, baseline = y + pad + graphH;
        float barW = graphW / Window;
        for (int i = 0; i < _count; i++)
        {
            // Oldest on the left.
            double ms = _frameMs[(_next - _count + i + Window) % Window];
            float h = (float)Math.Min(ms, FullScaleMs) / FullScaleMs * graphH;
            Raylib.DrawRectangleRec(new Rectangle(left + (Window - _count + i) * barW, baseline - h, Math.Max(1f, barW - 0.5f), h), ms > 1000.0 / 55.0 ? SlowBar : Bar);
        }
        float budgetY = baseline - 1000f / 60f / FullScaleMs * graphH;
        Raylib.DrawLineEx(new Vector2(left, budgetY), new Vector2(left + graphW, budgetY), Math.Max(1f, scale), Budget);
        font.Draw(top, new Vector2(left, baseline + 0.5f * pad), size, Color.RayWhite);
        font.Draw(bottom, new Vector2(left, baseline + 0.5f * pad + line), size, Color.RayWhite);
    }

    private int FormatPercentiles(Span<char> text)
    {
        _frameMs.AsSpan(0, _count).CopyTo(_sorted);
        var sorted = _sorted.AsSpan(0, _count);
        sorted.Sort();
        int n = 0;
        Append(text, ref n, "frame p50 ");
        AppendMs(text, ref n, FrameStats.Percentile(sorted, 0.50));
        Append(text, ref n, "  p99 ");
        AppendMs(text, ref n, FrameStats.Percentile(sorted, 0.99));
        Append(text, ref n, "  (F2)");
        return n;
    }

    private int FormatPhases(Span<char> text)
    {
        int n = 0;
        Append(text, ref n, "logic ");
        AppendMs(text, ref n, Mean(_logicMs));
        Append(text, ref n, "  physics ");
        AppendMs(text, ref n, Mean(_physicsMs));
        Append(text, ref n, "  render ");
        AppendMs(text, ref n, Mean(_renderMs));
        Append(text, ref n, "  other ");
        AppendMs(text, ref n, Mean(_otherMs));
        return n;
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
