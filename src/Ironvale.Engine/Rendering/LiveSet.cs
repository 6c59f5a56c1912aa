/*
 * Keeps live objects in a packed list, with each member storing its own index so that removal
 * needs no search. Removal reorders the list.
 */
namespace Ironvale.Engine.Rendering;

/// <summary>Something that sits in one <see cref="LiveSet{T}"/> and remembers where.</summary>
internal interface ILiveMember
{
    /// <summary>
    /// Must be -1 while outside a set; a member left at the default 0 would be ignored by Add.
    /// </summary>
    int LiveIndex { get; set; }
}

/// <summary>An unordered set with O(1) add and remove, iterated without allocation.</summary>
internal sealed class LiveSet<T> where T : class, ILiveMember
{
    private readonly List<T> _items;

    public LiveSet(int capacity = 0) => _items = new List<T>(capacity);

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.LiveIndex >= 0) return;
        item.LiveIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.LiveIndex;
        // Ignores a member that is absent or whose index belongs to another set.
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return;
        int last = _items.Count - 1;
        var moved = _items[last];
        _items[i] = moved;
        moved.LiveIndex = i;
        _items.RemoveAt(last);
        // Comes last because when the item is itself the last entry, moved is the same object and
        // has just been given i.
        item.LiveIndex = -1;
    }

    public void Clear()
    {
        foreach (var item in _items) item.LiveIndex = -1;
        _items.Clear();
    }
}
