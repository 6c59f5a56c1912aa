using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Tests.Analytics;

public sealed class EventSinkTests
{
    // Every transformation logs an event: once the sink is made, recording one costs no garbage,
    // and the ring still hands back the latest events, oldest first, after going round.
    [Fact]
    public void Recording_costs_no_garbage_and_the_ring_keeps_the_latest_in_order()
    {
        string[] names = ["a", "b", "c", "d", "e", "f", "g"];
        using var sink = new EventSink(null, ringCapacity: 4, fileSizeCap: 1 << 20);
        sink.Record("warm", []);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var name in names) sink.Record(name, []);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(["d", "e", "f", "g"], sink.Snapshot().Select(e => e.Name));
        Assert.Equal(8, sink.Total);
    }

    [Fact]
    public void A_ring_not_yet_full_hands_back_only_what_was_recorded()
    {
        using var sink = new EventSink(null, ringCapacity: 4, fileSizeCap: 1 << 20);
        sink.Record("a", []);
        sink.Record("b", []);
        Assert.Equal(["a", "b"], sink.Snapshot().Select(e => e.Name));
    }
}
