/*
 * Hands the path search its open cells, lowest key first. Push sifts a cell up from its slot; Pop
 * takes the root and sifts the last cell down from there. Both sifts keep _items and _positions
 * inverse to each other, so Push finds a queued cell without scanning.
 */
namespace Hollowmere.Engine;

/// <summary>A binary min-heap of grid cells keyed by cost, with decrease-key; its arrays are reused between searches.</summary>
internal sealed class NavCellHeap
{
    private int[] _items = [];
    /// <summary>
    /// Indexed by cell, not by heap slot, so sifting leaves keys in place.
    /// </summary>
    private float[] _keys = [];
    /// <summary>
    /// Slot of each cell in _items, or -1 while it is not queued.
    /// </summary>
    private int[] _positions = [];

    public int Count { get; private set; }

    public void EnsureCapacity(int cells)
    {
        if (_positions.Length < cells)
        {
            // The old contents are dropped but Count stays, so grow only while the heap is empty.
            _items = new int[cells];
            _keys = new float[cells];
            _positions = new int[cells];
            Array.Fill(_positions, -1);
        }
    }

    /// <summary>Adds the cell or lowers its key.</summary>
    public void Push(int cell, float key)
    {
        int index = _positions[cell];
        if (index < 0)
        {
            index = Count++;
            _items[index] = cell;
        }
        else if (key >= _keys[cell])
        {
            return;
        }
        _keys[cell] = key;
        _positions[cell] = index;
        SiftUp(index);
    }

    /// <summary>
    /// Needs Count above 0, which the search checks before each call.
    /// </summary>
    public int Pop()
    {
        int top = _items[0];
        _positions[top] = -1;
        Count--;
        if (Count > 0)
        {
            int last = _items[Count];
            _items[0] = last;
            _positions[last] = 0;
            SiftDown(0);
        }
        return top;
    }

    public void Clear()
    {
        // Resets only cells still queued, so the cost follows Count, not grid size.
        for (int i = 0; i < Count; i++)
        {
            _positions[_items[i]] = -1;
        }
        Count = 0;
    }

    private void SiftUp(int index)
    {
        int cell = _items[index];
        float key = _keys[cell];
        while (index > 0)
        {
            // Slots 5 and 6 both give parent 2.
            int parent = (index - 1) >> 1;
            int parentCell = _items[parent];
            if (_keys[parentCell] <= key)
            {
                break;
            }
            _items[index] = parentCell;
            _positions[parentCell] = index;
            index = parent;
        }
        _items[index] = cell;
        _positions[cell] = index;
    }

    private void SiftDown(int index)
    {
        int cell = _items[index];
        float key = _keys[cell];
        while (true)
        {
            int child = index * 2 + 1;
            if (child >= Count)
            {
                break;
            }
            // The smaller child must rise, as it becomes the other's parent.
            if (child + 1 < Count && _keys[_items[child + 1]] < _keys[_items[child]])
            {
                child++;
            }
            int childCell = _items[child];
            if (_keys[childCell] >= key)
            {
                break;
            }
            _items[index] = childCell;
            _positions[childCell] = index;
            index = child;
        }
        _items[index] = cell;
        _positions[cell] = index;
    }
}
