/*
 * Shared setup for benchmarks that log events: a host in the play scene, writing to a fresh
 * temporary folder. Derived classes log during the run and call Flush to push both sinks.
 */
using BenchmarkDotNet.Attributes;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Benchmarks.Ads;

/// <summary>A play scene whose analytics write to files in a temporary folder.</summary>
public abstract class EventBenchBase
{
    private AdsBenchHost _host = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ironvale-bench-").FullName;
        _host = new AdsBenchHost(_folder);
        _host.EnterPlay();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host is disposed before the folder its analytics use is deleted.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    protected static void Flush()
    {
        var services = PlatformServices.Current;
        services.Primary.Sink.Flush();
        services.Secondary.Sink.Flush();
    }
}
