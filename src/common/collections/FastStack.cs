using System.Runtime.CompilerServices;

namespace Common;

/// <summary>A stack with open storage. It never checks for emptiness: test <see cref="Count"/> first.</summary>
public class FastStack<T>
{
    private const int DefaultCapacity = 8;

    /// <summary>The items from the bottom up, in its first <see cref="Count"/> slots.</summary>
    public T[] innerArray;
    public int Count;

    /// <summary>The storage length as the stack sees it: growth and <see cref="Clear"/> go by it, not by the array.</summary>
    public int Capacity;

    public FastStack()
        : this(DefaultCapacity)
    {
    }

    public FastStack(int StartCapacity)
    {
        innerArray = new T[StartCapacity];
        Capacity = StartCapacity;
    }

    /// <summary>Any slot of the storage, counted from the bottom, also one beyond <see cref="Count"/>.</summary>
    public T this[int index]
    {
        get => innerArray[index];
        set => innerArray[index] = value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(T item)
    {
        int count = Count;
        if (count < Capacity)
        {
            // Counted only once stored, so that a store outside the array leaves the count as it was.
            innerArray[count] = item;
            Count = count + 1;
        }
        else
        {
            GrowAndPush(item);
        }
    }

    /// <summary>The slot keeps the item until a push overwrites it.</summary>
    public T Pop()
    {
        int top = Count - 1;
        T item = innerArray[top];
        Count = top;
        return item;
    }

    public T Peek() => innerArray[Count - 1];

    /// <summary>Grows to twice the capacity, or to <paramref name="min"/> when that is more.</summary>
    public void EnsureCapacity(int min)
    {
        if (Capacity >= min)
        {
            return;
        }

        var grown = new T[Math.Max(2 * Capacity, min)];
        Array.Copy(innerArray, grown, Count);
        innerArray = grown;
        Capacity = grown.Length;
    }

    /// <summary>Empties the stack and lets go of its items by allocating new storage.</summary>
    public void Clear()
    {
        innerArray = new T[Capacity];
        Count = 0;
    }

    /// <summary>Resets the count only: the storage holds on to the items.</summary>
    public void FastClear() => Count = 0;

    public override string ToString() =>
        Count <= 0 ? $"{GetType()}" : $"{GetType()}: {string.Join(", ", innerArray.Take(Count))}";

    // Kept apart so that the usual push stays small enough to be inlined.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void GrowAndPush(T item)
    {
        int count = Count;
        EnsureCapacity(count + 1);
        innerArray[count] = item;
        Count = count + 1;
    }
}
