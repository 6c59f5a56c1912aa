using Ironvale.Game.Analytics;

namespace Ironvale.Game.Tests.Analytics;

public class EventNamesTests
{
    /// <summary>The play-minute names are made at load: the minute's event in play allocates nothing, past the table it still names right.</summary>
    [Theory]
    [InlineData(1, "PlayMins1", false)]
    [InlineData(EventNames.PreparedPlayMinutes, "PlayMins600", false)]
    [InlineData(EventNames.PreparedPlayMinutes + 1, "PlayMins601", true)]
    [InlineData(-3, "PlayMins-3", true)]
    public void PreparedPlayMinuteNamesAllocateNothing(int minute, string name, bool allocates)
    {
        EventNames.Prepare();
        EventNames.PlayMins(minute);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string got = EventNames.PlayMins(minute);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((name, allocates), (got, allocated > 0));
    }
}
