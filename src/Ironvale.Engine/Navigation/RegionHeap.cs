/*
 * Keeps ids and keys in two parallel arrays, where the parent of slot i is (i - 1) / 2 and no
 * parent has a larger key than its children. Push may store an id twice; Pop returns both, and the
 * path finder discards the later one.
 */
namespace Ironvale.Engine.Navigation;

/// <summary>A binary min-heap of region ids keyed by estimated total cost; duplicates are skipped on pop.</summary>
internal sealed class RegionHeap
{
    private int[] _ids;
    private float[] _keys;

    public RegionHeap(int capacity)
    {
        _ids = new int[Math.Max(capacity, 16)];
        _keys = new float[_ids.Length];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int id, float key)
    {
        if (Count == _ids.Length)
        {
            Array.Resize(ref _ids, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        int i = Count++;
        // Moves larger parents down and writes the new entry once: pushing key 1 onto keys 2, 5
        // shifts 2 to slot 2 and puts 1 in slot 0.
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_keys[parent] <= key) break;
            _ids[i] = _ids[parent];
            _keys[i] = _keys[parent];
            i = parent;
        }
        _ids[i] = id;
        _keys[i] = key;
    }

    /// <summary>
    /// Needs Count above 0. The last entry refills the root's gap, sinking below smaller children:
    /// keys 1, 3, 2, 5 become 2, 3, 5.
    /// </summary>
    public int Pop()
    {
        int top = _ids[0];
        int lastId = _ids[--Count];
        float lastKey = _keys[Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && _keys[child + 1] < _keys[child]) child++;
            if (_keys[child] >= lastKey) break;
            _ids[i] = _ids[child];
            _keys[i] = _keys[child];
            i = child;
        }
        if (Count > 0)
        {
            _ids[i] = lastId;
            _keys[i] = lastKey;
        }
        return top;
    }
}
