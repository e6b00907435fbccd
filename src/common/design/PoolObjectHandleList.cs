using System.Collections;
using Assets.Plugins.Common.DataType;

namespace Assets.Plugins.Common.Design;

/// <summary>
/// A list that holds its objects by handle: one that went back to its pool keeps its place and reads as null.
/// No index is checked against <see cref="Count"/>, and removal leaves the slots that fall free as they were.
/// </summary>
public class PoolObjectHandleList<T> : IList<T?>
    where T : class, IVersionObject
{
    public const int DefaultCapacity = 8;

    public PoolObjectHandle<T>[] innerArray;

    public PoolObjectHandleList() => innerArray = EmptyArray<PoolObjectHandle<T>>.Get;

    public PoolObjectHandleList(int capacity) => innerArray = new PoolObjectHandle<T>[capacity];

    /// <summary>Counts the handles that read as null too; <see cref="Trim"/> drops those.</summary>
    public int Count { get; private set; }

    public int Capacity => innerArray.Length;

    public bool IsReadOnly => false;

    public T? this[int index]
    {
        get => innerArray[index].Value;
        set => innerArray[index].Set(value);
    }

    public void EnsureCapacity(int min)
    {
        if (Capacity < min)
        {
            Array.Resize(ref innerArray, 2 * Capacity >= min ? 2 * Capacity : Math.Max(min, DefaultCapacity));
        }
    }

    public void Add(T? item)
    {
        EnsureCapacity(Count + 1);
        this[Count++] = item;
    }

    public void Insert(int index, T? item)
    {
        EnsureCapacity(Count + 1);
        Utility.Shift(innerArray, index, Count, 1);
        this[index] = item;
        Count++;
    }

    /// <summary>Compares by identity. Null finds the first handle that reads as null.</summary>
    public int IndexOf(T? item)
    {
        for (int index = 0; index < Count; index++)
        {
            if (ReferenceEquals(this[index], item))
            {
                return index;
            }
        }

        return -1;
    }

    public bool Contains(T? item) => IndexOf(item) >= 0;

    public bool Remove(T? item)
    {
        int index = IndexOf(item);
        if (index >= 0)
        {
            RemoveAt(index);
        }

        return index >= 0;
    }

    public void RemoveAt(int index) => RemoveRange(index, 1);

    public void RemoveRange(int index, int count)
    {
        Utility.Shift(innerArray, index + count, Count, -count);
        Count -= count;
    }

    public void Clear()
    {
        Utility.Clear(innerArray);
        Count = 0;
    }

    /// <summary>Resets the count only: the storage holds on to the objects.</summary>
    public void FastClear() => Count = 0;

    /// <summary>Copies as many values as fit; a short array is no error.</summary>
    public void CopyTo(T?[] array, int arrayIndex)
    {
        int fitting = Math.Min(Count, array.Length - arrayIndex);
        for (int index = 0; index < fitting; index++)
        {
            array[arrayIndex + index] = this[index];
        }
    }

    /// <summary>Drops the handles that read as null, and keeps the order of the others.</summary>
    public void Trim()
    {
        int kept = 0;
        for (int index = 0; index < Count; index++)
        {
            if (innerArray[index].HasValue)
            {
                innerArray[kept++] = innerArray[index];
            }
        }

        Count = kept;
    }

    public IEnumerator<T?> GetEnumerator()
    {
        for (int index = 0; index < Count; index++)
        {
            yield return this[index];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
