using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Timing;

/// <summary>
/// Named delayed calls in scaled time, kept in a binary heap by due time. Calls scheduled while
/// due calls fire wait for the next frame, so a call that re-schedules itself cannot spin.
/// </summary>
internal sealed class InvokeScheduler
{
    private readonly Runtime _runtime;
    private Entry[] _heap = new Entry[256];
    private int _count;
    private long _sequence;

    public InvokeScheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _count;

    public void Schedule(Behaviour owner, Action method, float delay, float rate)
    {
        if (owner.IsDestroyed) return;
        if (_count == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        owner.PendingInvokes++;
        _heap[_count] = new Entry(owner, method, _runtime.Clock.Time + Math.Max(0f, delay), rate, _sequence++);
        SiftUp(_count++);
    }

    /// <summary>Cancels the owner's pending calls of <paramref name="method"/>, or all of them when null.</summary>
    public void Cancel(Behaviour owner, Action? method)
    {
        if (owner.PendingInvokes == 0) return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var entry = _heap[read];
            if (entry.Owner == owner && (method == null || SameMethod(entry.Method, method)))
            {
                owner.PendingInvokes--;
                continue;
            }
            _heap[write++] = entry;
        }
        Array.Clear(_heap, write, _count - write);
        _count = write;
        for (int i = _count / 2 - 1; i >= 0; i--) SiftDown(i);
    }

    public bool IsPending(Behaviour owner, Action method)
    {
        if (owner.PendingInvokes == 0) return false;
        for (int i = 0; i < _count; i++)
        {
            if (_heap[i].Owner == owner && SameMethod(_heap[i].Method, method)) return true;
        }
        return false;
    }

    /// <summary>Fires every call due by now that was scheduled before this phase began.</summary>
    public void RunDue()
    {
        float now = _runtime.Clock.Time;
        long cutoff = _sequence;
        while (_count > 0 && _heap[0].DueTime <= now && _heap[0].Sequence < cutoff)
        {
            var entry = _heap[0];
            RemoveAt(0);
            if (entry.Owner.IsDestroyed) continue;
            if (entry.Rate >= 0f)
            {
                // Repeating: the next call keeps the cadence rather than drifting with frame time.
                float next = entry.DueTime + Math.Max(entry.Rate, 1e-4f);
                Schedule(entry.Owner, entry.Method, next - now, entry.Rate);
            }
            try { entry.Method(); }
            catch (Exception e) { _runtime.Objects.ReportFailure(entry.Owner, LifecycleCallback.Update, e); }
        }
    }

    // Delegate equality (same target, same method) without reading Method, which allocates.
    private static bool SameMethod(Action a, Action b) => ReferenceEquals(a, b) || a.Equals(b);

    private void RemoveAt(int index)
    {
        _heap[index].Owner.PendingInvokes--;
        _count--;
        if (index != _count)
        {
            _heap[index] = _heap[_count];
            _heap[_count] = default;
            if (!SiftUp(index)) SiftDown(index);
        }
        else _heap[_count] = default;
    }

    private bool SiftUp(int index)
    {
        bool moved = false;
        while (index > 0)
        {
            int parent = (index - 1) / 2;
            if (!Less(_heap[index], _heap[parent])) break;
            (_heap[index], _heap[parent]) = (_heap[parent], _heap[index]);
            index = parent;
            moved = true;
        }
        return moved;
    }

    private void SiftDown(int index)
    {
        while (true)
        {
            int left = index * 2 + 1;
            if (left >= _count) return;
            int smallest = left;
            int right = left + 1;
            if (right < _count && Less(_heap[right], _heap[left])) smallest = right;
            if (!Less(_heap[smallest], _heap[index])) return;
            (_heap[index], _heap[smallest]) = (_heap[smallest], _heap[index]);
            index = smallest;
        }
    }

    private static bool Less(in Entry a, in Entry b)
        => a.DueTime < b.DueTime || (a.DueTime == b.DueTime && a.Sequence < b.Sequence);

    private readonly record struct Entry(Behaviour Owner, Action Method, float DueTime, float Rate, long Sequence);
}
