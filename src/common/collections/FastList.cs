using System.Collections;
using System.Runtime.CompilerServices;
using Assets.Plugins.Common.DataType;

namespace Common;

/// <summary>
/// An array list with open storage. No index is checked against <see cref="Count"/>, nor is the list checked for
/// emptiness, and the slots beyond the count may still hold earlier items.
/// </summary>
public class FastList<T> : FastEnumerable<T>, IList<T>
{
    private const int DefaultCapacity = 8;

    /// <summary>The items are its first <see cref="Count"/> slots. Growth replaces the array.</summary>
    public T[] InnerArray;

    public FastList()
        : this(DefaultCapacity)
    {
    }

    public FastList(int startCapacity) => InnerArray = new T[startCapacity];

    /// <summary>Adopts the array without copying it: the two share their items until the list grows.</summary>
    public FastList(T[] startArray)
    {
        InnerArray = startArray;
        Count = startArray.Length;
    }

    public FastList(FastList<T> copyList)
    {
        InnerArray = (T[])copyList.InnerArray.Clone();
        Count = copyList.Count;
    }

    public int Count { get; private set; }

    public bool IsReadOnly => false;

    /// <summary>Computed on every read, by <see cref="ToArray"/>.</summary>
    public T[] TrimmedArray => ToArray();

    /// <summary>Any slot of the storage, also one beyond <see cref="Count"/>.</summary>
    public T this[int index]
    {
        get => InnerArray[index];
        set => InnerArray[index] = value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(T item)
    {
        T[] storage = InnerArray;
        int count = Count;
        if ((uint)count < (uint)storage.Length)
        {
            storage[count] = item;
            Count = count + 1;
        }
        else
        {
            Insert(count, item);
        }
    }

    public void AddRange(FastList<T> items) => AddRange(items.InnerArray, 0, items.Count);

    public void AddRange(T[] items) => AddRange(items, 0, items.Length);

    /// <summary>Like every bulk append, reserves one slot more than it fills.</summary>
    public void AddRange(T[] items, int startIndex, int count)
    {
        EnsureCapacity(Count + count + 1);
        Array.Copy(items, startIndex, InnerArray, Count, count);
        Count += count;
    }

    public void Insert(int index, T item)
    {
        EnsureCapacity(Count + 1);
        if (index < Count)
        {
            Utility.Shift(InnerArray, index, Count, 1);
        }

        InnerArray[index] = item;
        Count++;
    }

    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index >= 0)
        {
            RemoveAt(index);
        }

        return index >= 0;
    }

    /// <summary>Keeps the order. The slot that falls free is reset only when the last item is removed.</summary>
    public void RemoveAt(int index)
    {
        int last = Count - 1;
        if (index == last)
        {
            InnerArray[last] = default!;
        }
        else
        {
            Utility.Shift(InnerArray, index + 1, Count, -1);
        }

        Count = last;
    }

    /// <summary>The slots that fall free keep their items.</summary>
    public void RemoveRange(int index, int count)
    {
        Utility.Shift(InnerArray, index + count, Count, -count);
        Count -= count;
    }

    /// <inheritdoc cref="FastRemoveAt"/>
    public bool FastRemove(T item)
    {
        int index = IndexOf(item);
        if (index >= 0)
        {
            FastRemoveAt(index);
        }

        return index >= 0;
    }

    /// <summary>Unordered removal: the last item fills the gap.</summary>
    public void FastRemoveAt(int index)
    {
        int last = Count - 1;
        InnerArray[index] = InnerArray[last];
        InnerArray[last] = default!;
        Count = last;
    }

    public T PopLast()
    {
        T[] storage = InnerArray;
        int last = Count - 1;
        T item = storage[last];
        storage[last] = default!;
        Count = last;
        return item;
    }

    public int IndexOf(T item) => Array.IndexOf(InnerArray, item, 0, Count);

    public bool Contains(T item) => IndexOf(item) >= 0;

    public void Reverse() => Array.Reverse(InnerArray, 0, Count);

    /// <summary>Grows to twice the length, or to <paramref name="min"/> when that is more.</summary>
    public void EnsureCapacity(int min)
    {
        if (InnerArray.Length < min)
        {
            Array.Resize(ref InnerArray, Math.Max(2 * InnerArray.Length, min));
        }
    }

    /// <summary>A new array of the items; the shared empty one when there are none.</summary>
    public T[] ToArray() => Count == 0 ? EmptyArray<T>.Get : InnerArray[..Count];

    public void CopyTo(T[] array, int arrayIndex) => Array.Copy(InnerArray, 0, array, arrayIndex, Count);

    /// <summary>Replaces the target's items, and gives it at least this list's capacity.</summary>
    public void CopyTo(FastList<T> target)
    {
        target.EnsureCapacity(InnerArray.Length);
        CopyTo(target.InnerArray, 0);
        target.Count = Count;
    }

    /// <summary>Resets the count only: the storage holds on to the items. <see cref="DeepClear"/> lets go.</summary>
    public void Clear() => Count = 0;

    public void DeepClear()
    {
        Utility.Clear(InnerArray);
        Count = 0;
    }

    public void Enumerate(FastList<T> output)
    {
        output.Clear();
        output.AddRange(this);
    }

    /// <summary>Sees changes made meanwhile. It allocates; reading <see cref="InnerArray"/> does not.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return InnerArray[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Count <= 0 ? $"{GetType()}" : $"{GetType()}: {string.Join(", ", this)}";
}
