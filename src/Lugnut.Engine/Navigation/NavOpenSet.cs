namespace Lugnut.Engine.Navigation;

/// <summary>A binary min-heap of cell indices keyed by estimated total cost, whose keys can be lowered in place.</summary>
internal sealed class NavOpenSet
{
    private int[] _heap = [];
    private int[] _slot = [];
    private float[] _key = [];

    public int Count { get; private set; }

    /// <summary>Makes room for a grid of the given size; keeps the arrays when they are big enough.</summary>
    public void Reset(int cells)
    {
        if (_slot.Length < cells)
        {
            _heap = new int[cells];
            _slot = new int[cells];
            _key = new float[cells];
        }

        Array.Fill(_slot, -1, 0, cells);
        Count = 0;
    }

    public void PushOrLower(int cell, float key)
    {
        if (_slot[cell] < 0)
        {
            _heap[Count] = cell;
            _slot[cell] = Count;
            _key[cell] = key;
            Count++;
            Up(Count - 1);
        }
        else if (key < _key[cell])
        {
            _key[cell] = key;
            Up(_slot[cell]);
        }
    }

    public int Pop()
    {
        var top = _heap[0];
        Count--;
        if (Count > 0)
        {
            Move(_heap[Count], 0);
            Down(0);
        }

        // Popped cells are closed; the planner's own marks keep them out of the heap from now on.
        _slot[top] = int.MinValue;
        return top;
    }

    private void Up(int index)
    {
        var cell = _heap[index];
        var key = _key[cell];
        while (index > 0)
        {
            var parent = (index - 1) >> 1;
            var above = _heap[parent];
            if (!Before(key, cell, _key[above], above))
            {
                break;
            }

            Move(above, index);
            index = parent;
        }

        Move(cell, index);
    }

    private void Down(int index)
    {
        var cell = _heap[index];
        var key = _key[cell];
        while (true)
        {
            var child = (index * 2) + 1;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && Before(_key[_heap[child + 1]], _heap[child + 1], _key[_heap[child]], _heap[child]))
            {
                child++;
            }

            var below = _heap[child];
            if (!Before(_key[below], below, key, cell))
            {
                break;
            }

            Move(below, index);
            index = child;
        }

        Move(cell, index);
    }

    private void Move(int cell, int index)
    {
        _heap[index] = cell;
        _slot[cell] = index;
    }

    /// <summary>Equal keys go by cell index, so every run expands the same cells in the same order.</summary>
    private static bool Before(float key, int cell, float otherKey, int otherCell) =>
        key < otherKey || (key == otherKey && cell < otherCell);
}
