namespace Ironvale.Desktop.Running;

/// <summary>
/// Frame times and managed allocations over the steady part of a run (after a warm-up). The
/// percentiles come from the last <see cref="MaxSamples"/> frames at most, so a long run keeps a
/// fixed buffer; the frame rate and the allocations count every frame after the warm-up.
/// </summary>
internal sealed class FrameStats(int warmupFrames, int expectedFrames)
{
    /// <summary>Ten minutes at 60 frames per second.</summary>
    public const int MaxSamples = 36_000;

    private readonly double[] _frameMs = new double[Math.Clamp(expectedFrames - warmupFrames, 1, MaxSamples)];
    private int _count;
    private int _next;
    private long _recorded;
    private int _frames;
    private long _allocStart;
    private double _elapsedMs;

    /// <summary>Call once per frame with the time the frame took, after the frame.</summary>
    public void Record(double frameMs)
    {
        _frames++;
        if (_frames == warmupFrames) _allocStart = GC.GetAllocatedBytesForCurrentThread();
        if (_frames <= warmupFrames) return;
        _frameMs[_next] = frameMs;
        _next = (_next + 1) % _frameMs.Length;
        _count = Math.Min(_count + 1, _frameMs.Length);
        _recorded++;
        _elapsedMs += frameMs;
    }

    /// <summary>Two lines: the sample count, then "label: fps=.. p50_ms=.. p99_ms=.. alloc_bytes_per_frame=.." (scripts read the last).</summary>
    public string Report(string label)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        if (_count == 0) return $"{label}: frames=0 warmup={warmupFrames}\n{label}: not enough frames for figures (the first {warmupFrames} are warm-up)";
        var sorted = _frameMs.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double p50 = Percentile(sorted, 0.50), p99 = Percentile(sorted, 0.99);
        double fps = _recorded / (_elapsedMs / 1000.0);
        long perFrame = allocated / _recorded;
        return FormattableString.Invariant(
            $"{label}: frames={_recorded} warmup={warmupFrames}\n{label}: fps={fps:0.0} p50_ms={p50:0.00} p99_ms={p99:0.00} alloc_bytes_per_frame={perFrame}");
    }

    /// <summary>The value below which the fraction <paramref name="q"/> of the sorted samples lie.</summary>
    public static double Percentile(ReadOnlySpan<double> sorted, double q)
    {
        int i = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
