using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Objects;

/// <summary>
/// The behaviours ticked by one callback, in registration order. Removal leaves a hole that is
/// closed before the next pass, so a pass never skips or repeats an entry when behaviours are
/// added, removed or re-added from inside a callback; a behaviour removed and re-added during a
/// pass goes back into its own slot.
/// </summary>
internal sealed class TickList
{
    private readonly TickKind _kind;
    private Behaviour?[] _items = new Behaviour?[256];
    private int _count;
    private int _holes;
    private bool _iterating;
    // As long as the list itself, so a pass that hides a whole district (every entry leaving) grows nothing.
    private readonly List<Behaviour> _removedDuringPass = new(256);

    public TickList(TickKind kind) => _kind = kind;

    public int Count => _count - _holes;

    public void Add(Behaviour behaviour)
    {
        ref var slots = ref behaviour.Slots;
        ref int slot = ref SlotOf(ref slots);
        ref bool inList = ref InListOf(ref slots);
        if (inList) return;
        inList = true;
        if (_iterating && slot >= 0 && slot < _count && _items[slot] == null)
        {
            _items[slot] = behaviour;
            _holes--;
            return;
        }
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            _removedDuringPass.Capacity = _items.Length;
        }
        slot = _count;
        _items[_count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        ref var slots = ref behaviour.Slots;
        ref bool inList = ref InListOf(ref slots);
        if (!inList) return;
        inList = false;
        ref int slot = ref SlotOf(ref slots);
        if (slot >= 0 && slot < _count && _items[slot] == behaviour)
        {
            _items[slot] = null;
            _holes++;
        }
        // Only a pass keeps the slot reserved for the behaviour; outside one it is forgotten.
        if (_iterating) _removedDuringPass.Add(behaviour);
        else slot = -1;
    }

    /// <summary>Calls the tick on every entry present when the pass began.</summary>
    public void Run(Runtime runtime)
    {
        Compact();
        _iterating = true;
        try
        {
            int count = _count;
            for (int i = 0; i < count; i++)
            {
                var behaviour = _items[i];
                if (behaviour == null) continue;
                runtime.Objects.Tick(behaviour, _kind);
            }
        }
        finally
        {
            _iterating = false;
            foreach (var removed in _removedDuringPass)
            {
                if (!InListOf(ref removed.Slots)) SlotOf(ref removed.Slots) = -1;
            }
            _removedDuringPass.Clear();
        }
    }

    private void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var behaviour = _items[read];
            if (behaviour == null) continue;
            _items[write] = behaviour;
            SlotOf(ref behaviour.Slots) = write;
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private ref int SlotOf(ref TickSlots slots)
    {
        switch (_kind)
        {
            case TickKind.Update: return ref slots.Update;
            case TickKind.FixedUpdate: return ref slots.Fixed;
            default: return ref slots.Late;
        }
    }

    private ref bool InListOf(ref TickSlots slots)
    {
        switch (_kind)
        {
            case TickKind.Update: return ref slots.InUpdate;
            case TickKind.FixedUpdate: return ref slots.InFixed;
            default: return ref slots.InLate;
        }
    }
}
