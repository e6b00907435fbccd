using Assets.Plugins.Common.DataType;

namespace Common;

/// <summary>A circular queue that can also be read and changed at any position, counted from the front.</summary>
public class IndexedQueue<T>
{
    private T[] innerArray;
    private int head;
    private int count;

    public IndexedQueue()
        : this(8)
    {
    }

    public IndexedQueue(int capacity) => innerArray = new T[capacity];

    public int Count => count;

    public int Capacity => innerArray.Length;

    /// <summary>The position is not checked against <see cref="Count"/>: it wraps round the storage.</summary>
    public T this[int idx]
    {
        get => innerArray[SlotOf(idx)];
        set => innerArray[SlotOf(idx)] = value;
    }

    public void Push(T item)
    {
        SetCapacity(count + 1);
        this[count++] = item;
    }

    /// <summary>The front item, or the default value when the queue is empty.</summary>
    public T? Pop()
    {
        if (count == 0)
        {
            return default;
        }

        T item = innerArray[head];
        DropFront();
        return item;
    }

    /// <summary>A position below 0 means the front, one beyond the count the back.</summary>
    public void Insert(int idx, T val)
    {
        SetCapacity(count + 1);
        if (idx <= 0)
        {
            head = SlotOf(Capacity - 1);
        }
        else
        {
            for (int position = count; position > idx; position--)
            {
                this[position] = this[position - 1];
            }
        }

        this[Math.Clamp(idx, 0, count)] = val;
        count++;
    }

    /// <summary>Moves the items in front of the position, so it is cheapest near the front.</summary>
    public bool RemoveAt(int idx)
    {
        if (idx < 0 || idx >= count)
        {
            return false;
        }

        for (int position = idx; position > 0; position--)
        {
            this[position] = this[position - 1];
        }

        DropFront();
        return true;
    }

    public bool Remove(T val)
    {
        for (int position = 0; position < count; position++)
        {
            if (EqualityComparer<T>.Default.Equals(this[position], val))
            {
                return RemoveAt(position);
            }
        }

        return false;
    }

    /// <summary>Returns how many items went. The slots that fall free keep their items.</summary>
    public int RemoveAll(Predicate<T> match)
    {
        int removed = 0;
        for (int position = 0; position < count; position++)
        {
            if (match(this[position]))
            {
                removed++;
            }
            else if (removed > 0)
            {
                this[position - removed] = this[position];
            }
        }

        count -= removed;
        return removed;
    }

    /// <summary>An empty queue gives the default value or a stale item.</summary>
    public T Peek() => Capacity == 0 ? default! : innerArray[head];

    /// <summary>Not checked for emptiness: test <see cref="Count"/> first.</summary>
    public T PeekTail() => this[count - 1];

    public T? FindFirst(Predicate<T> match)
    {
        for (int position = 0; position < count; position++)
        {
            if (match(this[position]))
            {
                return this[position];
            }
        }

        return default;
    }

    /// <summary>Allocates only when something matches.</summary>
    public T[] FindAll(Predicate<T> match)
    {
        List<T>? found = null;
        for (int position = 0; position < count; position++)
        {
            if (match(this[position]))
            {
                (found ??= []).Add(this[position]);
            }
        }

        return found?.ToArray() ?? EmptyArray<T>.Get;
    }

    /// <summary>Grows to twice the capacity, or to <paramref name="min"/> when that is more. Never shrinks.</summary>
    public void SetCapacity(int min)
    {
        if (Capacity < min)
        {
            innerArray = CircularArray.Unwrap(innerArray, head, count, Math.Max(2 * Capacity, min));
            head = 0;
        }
    }

    /// <summary>Empties the queue, but the storage holds on to the items. <see cref="Clear"/> lets go.</summary>
    public void FastClear() => head = count = 0;

    public void Clear()
    {
        FastClear();
        Utility.Clear(innerArray);
    }

    public T[] ToArray() => CircularArray.Unwrap(innerArray, head, count, count);

    // A queue made without storage has no slot at all, and any position lies outside it.
    private int SlotOf(int position) => (head + position) % Math.Max(Capacity, 1);

    private void DropFront()
    {
        innerArray[head] = default!;
        head = SlotOf(1);
        count--;
    }
}
