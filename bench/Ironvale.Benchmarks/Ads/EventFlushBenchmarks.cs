using BenchmarkDotNet.Attributes;
using Ironvale.Game.Analytics;

namespace Ironvale.Benchmarks.Ads;

/// <summary>The end-of-frame flush of a frame that logged 100 events.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class EventFlushBenchmarks : EventBenchBase
{
    [IterationSetup]
    public void LogHundred()
    {
        for (int i = 0; i < 100; i++) FbAnalytics.Instance.LogEvent("Quest12Fight");
    }

    [Benchmark]
    public void FlushHundredEvents() => Flush();
}
