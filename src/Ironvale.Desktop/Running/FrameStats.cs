namespace Ironvale.Desktop.Running;

/// <summary>Frame times and managed allocations over the steady part of a run (after a warm-up).</summary>
internal sealed class FrameStats(int warmupFrames, int capacity)
{
    private readonly double[] _frameMs = new double[Math.Max(1, capacity)];
    private int _count;
    private int _frames;
    private long _allocStart;
    private double _elapsedMs;

    public int Samples => _count;

    /// <summary>Call once per frame with the time the frame took, after the frame.</summary>
    public void Record(double frameMs)
    {
        _frames++;
        if (_frames == warmupFrames) _allocStart = GC.GetAllocatedBytesForCurrentThread();
        if (_frames <= warmupFrames || _count == _frameMs.Length) return;
        _frameMs[_count++] = frameMs;
        _elapsedMs += frameMs;
    }

    /// <summary>Two lines: the sample count, then "label: fps=.. p50_ms=.. p99_ms=.. alloc_bytes_per_frame=.." (scripts read the last).</summary>
    public string Report(string label)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        if (_count == 0) return $"{label}: not enough frames for figures";
        var sorted = _frameMs.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double p50 = Percentile(sorted, 0.50), p99 = Percentile(sorted, 0.99);
        double fps = _count / (_elapsedMs / 1000.0);
        long perFrame = allocated / _count;
        return FormattableString.Invariant(
            $"{label}: frames={_count} warmup={warmupFrames}\n{label}: fps={fps:0.0} p50_ms={p50:0.00} p99_ms={p99:0.00} alloc_bytes_per_frame={perFrame}");
    }

    private static double Percentile(double[] sorted, double q)
    {
        int i = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
