using BenchmarkDotNet.Attributes;
using Ironvale.Game.Analytics;

namespace Ironvale.Benchmarks.Ads;

/// <summary>
/// The named-event call through both file sinks, with the end-of-frame write of every 64 events
/// counted in (a busy frame's worth), so the figure includes the disk.
/// </summary>
[MemoryDiagnoser]
public class EventSinkBenchmarks : EventBenchBase
{
    private int _logged;

    [Benchmark]
    public void LogEventThroughBothSinks()
    {
        FbAnalytics.Instance.LogEvent("Quest12Fight");
        if (++_logged % 64 == 0) Flush();
    }
}
