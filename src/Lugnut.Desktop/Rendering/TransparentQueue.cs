namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The see-through things of one frame, sorted far to near so each blends over what is behind it. The
/// storage grows to the busiest frame seen and is reused, and the sort allocates nothing.
/// </summary>
internal sealed class TransparentQueue
{
    // A cached delegate: sorting a span with it allocates nothing (a comparer object would be wrapped anew).
    private static readonly Comparison<TransparentItem> s_farthestFirst = static (x, y) => y.Distance.CompareTo(x.Distance);

    private TransparentItem[] _items = new TransparentItem[256];

    public int Count { get; private set; }

    public TransparentItem this[int index] => _items[index];

    public void Clear() => Count = 0;

    public void Add(TransparentItem item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = item;
    }

    public void SortFarthestFirst() => _items.AsSpan(0, Count).Sort(s_farthestFirst);
}
