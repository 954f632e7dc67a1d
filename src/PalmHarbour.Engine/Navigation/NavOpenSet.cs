namespace PalmHarbour.Engine.Navigation;

/// <summary>
/// The open list of the A* search: a binary min-heap of cell indices keyed by f (ties: smaller h first,
/// which heads straight for the goal), with each cell's heap slot tracked so a better route lowers its key.
/// Sized for every cell of the graph once, so searches never allocate.
/// </summary>
internal sealed class NavOpenSet(int cellCount)
{
    private readonly int[] _heap = new int[cellCount];
    private readonly int[] _slot = new int[cellCount];
    private readonly float[] _f = new float[cellCount];
    private readonly float[] _h = new float[cellCount];
    private int _count;

    public int Count => _count;

    public void Clear() => _count = 0;

    /// <summary>Adds the cell, or lowers its key when it is already open.</summary>
    public void AddOrLower(int cell, float f, float h, bool isOpen)
    {
        _f[cell] = f;
        _h[cell] = h;
        if (isOpen)
        {
            SiftUp(_slot[cell]);
            return;
        }
        _heap[_count] = cell;
        _slot[cell] = _count;
        SiftUp(_count++);
    }

    public int PopMin()
    {
        int top = _heap[0];
        _count--;
        if (_count > 0)
        {
            _heap[0] = _heap[_count];
            _slot[_heap[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private bool Less(int a, int b) => _f[a] < _f[b] || (_f[a] == _f[b] && _h[a] < _h[b]);

    private void SiftUp(int i)
    {
        int cell = _heap[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Less(cell, _heap[parent]))
                break;
            _heap[i] = _heap[parent];
            _slot[_heap[i]] = i;
            i = parent;
        }
        _heap[i] = cell;
        _slot[cell] = i;
    }

    private void SiftDown(int i)
    {
        int cell = _heap[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _count)
                break;
            if (child + 1 < _count && Less(_heap[child + 1], _heap[child]))
                child++;
            if (!Less(_heap[child], cell))
                break;
            _heap[i] = _heap[child];
            _slot[_heap[i]] = i;
            i = child;
        }
        _heap[i] = cell;
        _slot[cell] = i;
    }
}
