namespace Ironvale.Engine.Objects;

/// <summary>
/// The listeners behind an event that behaviours join in OnEnable and leave in OnDisable. A
/// multicast delegate builds a new invocation list at every join and leave; this keeps one array,
/// so pooled units and panels shown again cost no garbage. It keeps the delegate's rules: listeners
/// are called in the order they joined, a leave removes the last join of that delegate, and a
/// call goes through the listeners present when it began, whatever they change meanwhile.
/// </summary>
public sealed class ListenerList<T> where T : Delegate
{
    private T[] _items;
    private int _count;
    // Calls running over the current array; a change while any runs goes to a copy.
    private int _raising;

    public ListenerList(int capacity = 8) => _items = new T[Math.Max(1, capacity)];

    public int Count => _count;

    public void Add(T? listener)
    {
        if (listener == null) return;
        Detach();
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = listener;
    }

    public void Remove(T? listener)
    {
        if (listener == null) return;
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!_items[i].Equals(listener)) continue;
            Detach();
            Array.Copy(_items, i + 1, _items, i, _count - i - 1);
            _items[--_count] = null!;
            return;
        }
    }

    /// <summary>The listeners to call now: <paramref name="count"/> of the returned array; hand it back to <see cref="EndRaise"/>.</summary>
    public T[] BeginRaise(out int count)
    {
        _raising++;
        count = _count;
        return _items;
    }

    public void EndRaise(T[] items)
    {
        if (ReferenceEquals(items, _items) && _raising > 0) _raising--;
    }

    private void Detach()
    {
        if (_raising == 0) return;
        _items = (T[])_items.Clone();
        _raising = 0;
    }
}
