namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// The regions a search has still to look at, cheapest first, on arrays made once. A region may be in it more than
/// once; the search skips the copies it has already closed.
/// </summary>
internal sealed class RegionHeap
{
    private int[] items;
    private float[] keys;

    public RegionHeap(int capacity)
    {
        items = new int[capacity];
        keys = new float[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int item, float key)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (keys[parent] <= key) break;
            items[i] = items[parent];
            keys[i] = keys[parent];
            i = parent;
        }
        items[i] = item;
        keys[i] = key;
    }

    public bool TryPop(out int item)
    {
        if (Count == 0)
        {
            item = -1;
            return false;
        }
        item = items[0];
        int lastItem = items[--Count];
        float lastKey = keys[Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= lastKey) break;
            items[i] = items[child];
            keys[i] = keys[child];
            i = child;
        }
        items[i] = lastItem;
        keys[i] = lastKey;
        return true;
    }
}
