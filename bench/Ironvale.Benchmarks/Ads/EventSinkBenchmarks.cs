using BenchmarkDotNet.Attributes;
using Ironvale.Game.Analytics;

namespace Ironvale.Benchmarks.Ads;

/// <summary>The named-event call through both file sinks (the disk write waits for the end of the frame).</summary>
[MemoryDiagnoser]
public class EventSinkBenchmarks : EventBenchBase
{
    [IterationCleanup]
    public void FlushAfterIteration() => Flush();

    [Benchmark]
    public void LogEventThroughBothSinks() => FbAnalytics.Instance.LogEvent("Quest12Fight");
}
