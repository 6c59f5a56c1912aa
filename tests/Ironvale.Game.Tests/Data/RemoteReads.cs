using Ironvale.Engine.Hosting;
using Ironvale.Game.Platform.RemoteConfig;

namespace Ironvale.Game.Tests.Data;

/// <summary>The remote document is read off the frame loop: tests step frames until those reads have landed.</summary>
public static class RemoteReads
{
    public static void Settle(HeadlessHost host, double wallSeconds = 10)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (RemoteConfigService.Local.ReadInFlight && watch.Elapsed.TotalSeconds < wallSeconds)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.False(RemoteConfigService.Local.ReadInFlight, "the remote document read did not finish");
        // The posted result, the activation after it and the routine's end-of-frame check.
        host.Step(4);
    }
}
