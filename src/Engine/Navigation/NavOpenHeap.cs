namespace Engine.Navigation;

/// <summary>
/// The A* open list: a binary min-heap of cells by estimated total cost, ties going to the cell that
/// has come further (so searches run straight at the goal). Keys can be lowered in place.
/// </summary>
internal sealed class NavOpenHeap
{
    private int[] _cells = [];
    private float[] _total = [];
    private float[] _travelled = [];
    private int[] _slotOfCell = [];

    public int Count { get; private set; }

    /// <summary>Sizes the heap for a grid; allocates only when the grid grew.</summary>
    public void Reserve(int cellCount)
    {
        if (_slotOfCell.Length >= cellCount) return;
        _cells = new int[cellCount];
        _total = new float[cellCount];
        _travelled = new float[cellCount];
        _slotOfCell = new int[cellCount];
    }

    public void Clear() => Count = 0;

    public void Push(int cell, float total, float travelled)
    {
        var slot = Count++;
        Place(slot, cell, total, travelled);
        SiftUp(slot);
    }

    /// <summary>Lowers the key of a cell already in the heap.</summary>
    public void Decrease(int cell, float total, float travelled)
    {
        var slot = _slotOfCell[cell];
        _total[slot] = total;
        _travelled[slot] = travelled;
        SiftUp(slot);
    }

    public int Pop()
    {
        var top = _cells[0];
        Count--;
        if (Count > 0)
        {
            Place(0, _cells[Count], _total[Count], _travelled[Count]);
            SiftDown(0);
        }
        return top;
    }

    private bool Before(int a, int b) =>
        _total[a] < _total[b] || (_total[a] == _total[b] && _travelled[a] > _travelled[b]);

    private void Place(int slot, int cell, float total, float travelled)
    {
        _cells[slot] = cell;
        _total[slot] = total;
        _travelled[slot] = travelled;
        _slotOfCell[cell] = slot;
    }

    private void Swap(int a, int b)
    {
        (_cells[a], _cells[b]) = (_cells[b], _cells[a]);
        (_total[a], _total[b]) = (_total[b], _total[a]);
        (_travelled[a], _travelled[b]) = (_travelled[b], _travelled[a]);
        _slotOfCell[_cells[a]] = a;
        _slotOfCell[_cells[b]] = b;
    }

    private void SiftUp(int slot)
    {
        while (slot > 0)
        {
            var parent = (slot - 1) >> 1;
            if (!Before(slot, parent)) return;
            Swap(slot, parent);
            slot = parent;
        }
    }

    private void SiftDown(int slot)
    {
        while (true)
        {
            var left = 2 * slot + 1;
            if (left >= Count) return;
            var right = left + 1;
            var child = right < Count && Before(right, left) ? right : left;
            if (!Before(child, slot)) return;
            Swap(slot, child);
            slot = child;
        }
    }
}
