using System.Runtime.CompilerServices;

namespace Common;

/// <summary>
/// A queue over a circular array. It never checks for emptiness: popping or peeking at an empty queue gives whatever
/// the slot holds, so test <see cref="Count"/> first.
/// </summary>
public class FastQueue<T>
{
    private T[] innerArray;
    private int head;
    private int tail;

    public FastQueue()
        : this(8)
    {
    }

    public FastQueue(int capacity) => innerArray = new T[capacity];

    public int Count { get; private set; }

    public int Capacity => innerArray.Length;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(T item)
    {
        if (Count == Capacity)
        {
            SetCapacity(Count + 1);
        }

        T[] storage = innerArray;
        int slot = tail;
        storage[slot] = item;
        tail = After(slot, storage);
        Count++;
    }

    /// <summary>The slot keeps the item until an addition overwrites it.</summary>
    public T Pop()
    {
        T[] storage = innerArray;
        int slot = head;
        T item = storage[slot];
        head = After(slot, storage);
        Count--;
        return item;
    }

    public T Peek() => innerArray[head];

    public T PeekTail() => innerArray[(tail == 0 ? Capacity : tail) - 1];

    /// <summary>Grows to twice the capacity, or to <paramref name="min"/> when that is more. Never shrinks.</summary>
    public void SetCapacity(int min)
    {
        if (Capacity < min)
        {
            innerArray = CircularArray.Unwrap(innerArray, head, Count, Math.Max(2 * Capacity, min));
            head = 0;
            tail = Count;
        }
    }

    /// <summary>Empties the queue, but the storage holds on to the items.</summary>
    public void FastClear() => Count = head = tail = 0;

    public T[] ToArray() => CircularArray.Unwrap(innerArray, head, Count, Count);

    private static int After(int slot, T[] storage) => slot + 1 == storage.Length ? 0 : slot + 1;
}
