namespace Engine.Navigation;

/// <summary>
/// The A* open list: a binary min-heap of cells by estimated total cost, ties going to the cell that
/// has come further (so searches run straight at the goal). Keys can be lowered in place.
/// </summary>
internal sealed class NavOpenHeap
{
    private struct Entry
    {
        public int Total;
        public int Travelled;
        public int Cell;
    }

    private Entry[] _entries = [];
    private int[] _slotOfCell = [];

    public int Count { get; private set; }

    /// <summary>Sizes the heap for a grid; allocates only when the grid grew.</summary>
    public void Reserve(int cellCount)
    {
        if (_slotOfCell.Length >= cellCount) return;
        _entries = new Entry[cellCount];
        _slotOfCell = new int[cellCount];
    }

    public void Clear() => Count = 0;

    public void Push(int cell, int total, int travelled)
    {
        var slot = Count++;
        _entries[slot] = new Entry { Total = total, Travelled = travelled, Cell = cell };
        SiftUp(slot);
    }

    /// <summary>Lowers the key of a cell already in the heap.</summary>
    public void Decrease(int cell, int total, int travelled)
    {
        var slot = _slotOfCell[cell];
        _entries[slot].Total = total;
        _entries[slot].Travelled = travelled;
        SiftUp(slot);
    }

    public int Pop()
    {
        var top = _entries[0].Cell;
        Count--;
        if (Count > 0) SiftDown(_entries[Count]);
        return top;
    }

    private static bool Before(in Entry a, in Entry b) =>
        a.Total < b.Total || (a.Total == b.Total && a.Travelled > b.Travelled);

    // Moves the hole up rather than swapping: each entry on the way is written once.
    private void SiftUp(int slot)
    {
        var entry = _entries[slot];
        while (slot > 0)
        {
            var parent = (slot - 1) >> 1;
            if (!Before(entry, _entries[parent])) break;
            Put(slot, _entries[parent]);
            slot = parent;
        }
        Put(slot, entry);
    }

    /// <summary>Places <paramref name="entry"/> at the root's hole and lets it sink.</summary>
    private void SiftDown(Entry entry)
    {
        var slot = 0;
        while (true)
        {
            var child = 2 * slot + 1;
            if (child >= Count) break;
            if (child + 1 < Count && Before(_entries[child + 1], _entries[child])) child++;
            if (!Before(_entries[child], entry)) break;
            Put(slot, _entries[child]);
            slot = child;
        }
        Put(slot, entry);
    }

    private void Put(int slot, in Entry entry)
    {
        _entries[slot] = entry;
        _slotOfCell[entry.Cell] = slot;
    }
}
