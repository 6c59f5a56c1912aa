namespace Ironvale.Engine.Animation;

/// <summary>
/// The players a system ticks. Items may join or leave while a pass runs (an event disabling
/// another animator): leavers leave a hole filled in after the pass; joiners wait for the next one.
/// </summary>
internal sealed class LiveList<T> where T : class, ILiveListMember
{
    private readonly List<T?> _items = new();
    private bool _inPass;
    private int _holes;

    public int Count => _items.Count - _holes;

    /// <summary>How many slots the running pass visits.</summary>
    public int PassLength { get; private set; }

    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.LiveSlot >= 0) return;
        item.LiveSlot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.LiveSlot;
        if (slot < 0) return;
        item.LiveSlot = -1;
        if (_inPass)
        {
            _items[slot] = null;
            _holes++;
            return;
        }
        var last = _items.Count - 1;
        if (slot != last)
        {
            var moved = _items[last]!;
            _items[slot] = moved;
            moved.LiveSlot = slot;
        }
        _items.RemoveAt(last);
    }

    /// <summary>Ticks every member present when the pass starts.</summary>
    public void TickAll(float dt)
    {
        BeginPass();
        for (var i = 0; i < PassLength; i++) _items[i]?.Tick(dt);
        EndPass();
    }

    public void BeginPass()
    {
        _inPass = true;
        PassLength = _items.Count;
    }

    public void EndPass()
    {
        _inPass = false;
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item == null) continue;
            item.LiveSlot = write;
            _items[write++] = item;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
