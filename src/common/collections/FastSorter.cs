namespace Common;

/// <summary>
/// Keeps its items sorted and hands out either end in constant time. It never checks for emptiness: test
/// <see cref="Count"/> first. Equal items need not stay in the order in which they were added.
/// </summary>
public class FastSorter<T>
{
    private const int defaultCapacity = 4;

    /// <summary>The item type's own comparison; it fails with an invalid cast when there is none.</summary>
    public static readonly SortCompare<T> CompareWithIComparable =
        typeof(T).IsAssignableTo(typeof(IComparable<T>)) || typeof(T).IsEnum
            ? Comparer<T>.Default.Compare
            : static (source, other) => ((IComparable)source!).CompareTo(other);

    public SortCompare<T> Comparer;

    private T[] innerArray = new T[defaultCapacity];

    // The slot of the smallest item. Popping the minimum leaves room in front of it, which insertions use.
    private int _offset;

    public FastSorter()
        : this(CompareWithIComparable)
    {
    }

    public FastSorter(SortCompare<T> comparer) => Comparer = comparer;

    /// <summary>Negative when <paramref name="source"/> sorts first, 0 when the two are equal.</summary>
    public delegate int SortCompare<CompareT>(CompareT source, CompareT other);

    public int Count { get; private set; }

    private int Capacity => innerArray.Length;

    public void Add(T item)
    {
        int position = FindPosition(item);
        OpenGap(position);
        innerArray[GetIndex(position)] = item;
        Count++;
    }

    public T PeekMin() => innerArray[_offset];

    public T PeekMax() => innerArray[GetIndex(Count - 1)];

    public T PopMin() => Take(_offset, _offset + 1);

    public T PopMax() => Take(GetIndex(Count - 1), _offset);

    /// <summary>With <paramref name="fast"/> set, the storage holds on to the items.</summary>
    public void Clear(bool fast)
    {
        if (!fast)
        {
            Array.Clear(innerArray, _offset, Count);
        }

        Count = _offset = 0;
    }

    private static int GetSplit(int min, int max) => min + ((max - min) / 2);

    private int GetIndex(int position) => _offset + position;

    private T Take(int slot, int nextOffset)
    {
        T item = innerArray[slot];
        innerArray[slot] = default!;
        Count--;
        _offset = Count == 0 ? 0 : nextOffset;
        return item;
    }

    private int FindPosition(T item)
    {
        int low = 0;
        int high = Count;
        while (low < high)
        {
            int middle = GetSplit(low, high);
            int order = Comparer(item, innerArray[GetIndex(middle)]);
            if (order == 0)
            {
                return middle + 1;
            }

            (low, high) = order < 0 ? (low, middle) : (middle + 1, high);
        }

        return low;
    }

    private void OpenGap(int position)
    {
        int end = GetIndex(Count);
        bool frontIsShorter = position < Count - position;
        if (_offset > 0 && (frontIsShorter || end == Capacity))
        {
            Utility.Shift(innerArray, _offset, GetIndex(position), -1);
            _offset--;
        }
        else
        {
            CheckCapacity(end + 1);
            Utility.Shift(innerArray, GetIndex(position), end, 1);
        }
    }

    private void CheckCapacity(int min)
    {
        if (Capacity < min)
        {
            Array.Resize(ref innerArray, Math.Max(2 * Capacity, min));
        }
    }
}
