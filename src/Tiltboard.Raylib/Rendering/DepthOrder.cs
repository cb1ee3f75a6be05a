namespace Tiltboard.Raylib.Rendering;

/// <summary>A reusable list of items with their depths, sorted far to near without allocating.</summary>
internal sealed class DepthOrder<T> where T : class
{
    private T[] items;
    private float[] depths;

    public DepthOrder(int capacity)
    {
        items = new T[capacity];
        depths = new float[capacity];
    }

    public int Count { get; private set; }

    public T this[int index] => items[index];

    public float DepthAt(int index) => depths[index];

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(T item, float depth)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Math.Max(4, Count * 2));
            Array.Resize(ref depths, items.Length);
        }
        items[Count] = item;
        depths[Count] = depth;
        Count++;
    }

    /// <summary>Farthest first; items at equal depth keep the order they were added in.</summary>
    public void SortFarFirst()
    {
        for (var i = 1; i < Count; i++)
        {
            var item = items[i];
            var depth = depths[i];
            var j = i - 1;
            while (j >= 0 && depths[j] < depth)
            {
                items[j + 1] = items[j];
                depths[j + 1] = depths[j];
                j--;
            }
            items[j + 1] = item;
            depths[j + 1] = depth;
        }
    }
}
