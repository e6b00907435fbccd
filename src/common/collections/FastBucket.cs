using System.Collections;

namespace Common;

/// <summary>
/// A store whose items never move, so a slot number serves as a handle. The slot freed last is reused first.
/// </summary>
public class FastBucket<T> : FastEnumerable<T>
{
    private const int StartCapacity = 8;

    // The free slots below PeakCount.
    private readonly FastStack<int> OpenSlots = new(StartCapacity);
    private T[] innerArray = new T[StartCapacity];

    /// <summary>One bit for each slot, set while the slot holds an item.</summary>
    public BitArray arrayAllocation { get; } = new(StartCapacity);

    public int Count { get; private set; }

    /// <summary>No slot from this one on has been handed out since the bucket was last cleared.</summary>
    public int PeakCount { get; private set; }

    /// <summary>Reading a free slot fails. Writing one is not checked, and does not claim it.</summary>
    public T this[int index]
    {
        get => arrayAllocation[index]
            ? innerArray[index]
            : throw new IndexOutOfRangeException($"Slot {index} is free.");
        set => innerArray[index] = value;
    }

    /// <summary>Returns the item's slot.</summary>
    public int Add(T item)
    {
        int index = OpenSlots.Count > 0 ? OpenSlots.Pop() : PeakCount++;
        _AddAt(item, index);
        return index;
    }

    /// <summary>
    /// Places the item without checking or reserving the slot; <see cref="InsertAt"/> is the checked form.
    /// </summary>
    public void _AddAt(T item, int index)
    {
        CheckCapacity(index + 1);
        arrayAllocation[index] = true;
        innerArray[index] = item;
        Count++;
    }

    /// <summary>Puts the item in the chosen slot, in place of any item that is there.</summary>
    public void InsertAt(T item, int index)
    {
        if (index < arrayAllocation.Length && arrayAllocation[index])
        {
            innerArray[index] = item;
            return;
        }

        _AddAt(item, index);
        Reserve(index);
    }

    public bool Remove(T item)
    {
        for (int index = 0; index < innerArray.Length; index++)
        {
            if (Holds(index, item))
            {
                RemoveAt(index);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Not checked: a slot that was free already will be handed out twice. <see cref="SafeRemoveAt"/> checks.
    /// </summary>
    public void RemoveAt(int index)
    {
        arrayAllocation[index] = false;
        innerArray[index] = default!;
        OpenSlots.Push(index);
        Count--;
    }

    public bool SafeRemoveAt(int index, T item)
    {
        if (!ContainsAt(index, item))
        {
            return false;
        }

        RemoveAt(index);
        return true;
    }

    public bool ContainsAt(int index, T item) => index >= 0 && index < PeakCount && Holds(index, item);

    public void Clear()
    {
        Utility.Clear(innerArray);
        FastClear();
    }

    /// <summary>Frees every slot, but the storage holds on to the items. <see cref="Clear"/> lets go.</summary>
    public void FastClear()
    {
        arrayAllocation.SetAll(false);
        OpenSlots.FastClear();
        PeakCount = Count = 0;
    }

    public void Enumerate(FastList<T> output)
    {
        output.Clear();
        for (int index = 0; index < PeakCount; index++)
        {
            if (arrayAllocation[index])
            {
                output.Add(innerArray[index]);
            }
        }
    }

    private bool Holds(int index, T item) =>
        arrayAllocation[index] && EqualityComparer<T>.Default.Equals(innerArray[index], item);

    // Keeps Add from handing out a slot that a caller chose.
    private void Reserve(int index)
    {
        if (index < PeakCount)
        {
            int position = Array.IndexOf(OpenSlots.innerArray, index, 0, OpenSlots.Count);
            Utility.Shift(OpenSlots.innerArray, position + 1, OpenSlots.Count, -1);
            OpenSlots.Count--;
            return;
        }

        for (int skipped = PeakCount; skipped < index; skipped++)
        {
            OpenSlots.Push(skipped);
        }

        PeakCount = index + 1;
    }

    // Grows one slot early, when the last slot is claimed; callers see that in the length of arrayAllocation.
    private void CheckCapacity(int min)
    {
        int capacity = innerArray.Length;
        if (capacity <= min)
        {
            Array.Resize(ref innerArray, Math.Max(2 * capacity, min));
            arrayAllocation.Length = Math.Max(arrayAllocation.Length, innerArray.Length);
        }
    }
}
