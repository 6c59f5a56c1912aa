using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Tests.Objects;

public sealed class ListenerListTests
{
    // Behaves as a multicast delegate would: join order, the last join of a delegate leaves first,
    // and a call runs over the listeners present when it began.
    [Fact]
    public void Listeners_are_called_as_a_delegate_would_call_them()
    {
        var list = new ListenerList<Action<int>>(2);
        var calls = new List<string>();
        Action<int> a = n => calls.Add("a" + n), b = n => calls.Add("b" + n);
        Action<int> c = null!;
        c = n =>
        {
            calls.Add("c" + n);
            // Changes during the call wait for the next one.
            list.Remove(a);
            list.Add(b);
            list.Remove(c);
        };
        list.Add(a);
        list.Add(b);
        list.Add(a);
        list.Remove(a);
        list.Add(c);
        list.Add(a);

        list.Raise(1);
        list.Raise(2);

        Assert.Equal(["a1", "b1", "c1", "a1", "a2", "b2", "b2"], calls);
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void Joining_and_leaving_costs_no_garbage()
    {
        var list = new ListenerList<Action>(4);
        int hits = 0;
        Action one = () => hits++, two = () => hits += 10;
        list.Add(one);
        list.Raise();
        list.Remove(one);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            list.Add(one);
            list.Add(two);
            list.Raise();
            list.Remove(two);
            list.Remove(one);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(111, hits);
    }
}
