using System.Collections;

namespace Assets.Plugins.Common.DataType;

/// <summary>
/// A list whose items each keep one slot, which serves as a stable id, and are walked in the order of addition. During
/// <see cref="Foreach"/> and <see cref="FindFirst"/> it accepts additions, but refuses removals by answering false.
/// </summary>
public partial class IndexableLinkList<T> : IEnumerable<T>
    where T : class, IIndexable
{
    public const int DefaultCapicity = 8;

    private int _lockDepth;

    public IndexableLinkList(int capicity = 0)
    {
        _dataAry = new LinkedData[Math.Max(capicity, DefaultCapicity)];
        ChainInSlotOrder(from: 0, after: _dataAry.Length - 1, before: 0);
    }

    public bool Empty => _startIndex == _endIndex;

    public bool CanRemove => _lockDepth == 0;

    public T? First => _dataAry[_startIndex].Data;

    /// <summary>The item in a slot; null when the slot is free or does not exist.</summary>
    public T? this[int index] => index >= 0 && index < _dataAry.Length ? _dataAry[index].Data : null;

    /// <summary>Appends the item, in the chosen slot or, with -1, in any. False when that slot is taken.</summary>
    public bool Add(T? data, int index = -1)
    {
        if (data is null || index < -1 || this[index] is not null)
        {
            return false;
        }

        if (index == -1 || index == _endIndex)
        {
            index = ClaimEndSlot();
        }
        else
        {
            ClaimChosenSlot(index);
        }

        _dataAry[index].Data = data;
        data.Index = index;
        return true;
    }

    /// <summary>Frees the slot that the item names, whatever it holds: the item must be in this list.</summary>
    public bool Remove(T? t) => t is not null && RemoveAt(t.Index);

    /// <summary>With <paramref name="resetLink"/> set, the next items get the slots 0, 1, 2 and so on.</summary>
    public bool Clear(bool resetLink = false)
    {
        if (!CanRemove)
        {
            return false;
        }

        while (!Empty)
        {
            RemoveAt(_startIndex);
        }

        _startIndex = _endIndex = 0;
        if (resetLink)
        {
            ChainInSlotOrder(from: 0, after: _dataAry.Length - 1, before: 0);
        }

        return true;
    }

    public bool RemoveWhere(Predicate<T> predicate)
    {
        if (!CanRemove)
        {
            return false;
        }

        for (int index = _startIndex, next; _dataAry[index].Data is { } item; index = next)
        {
            next = SlotAfter(index);
            if (predicate(item))
            {
                RemoveAt(index);
            }
        }

        return true;
    }

    /// <summary>The item before this one; null for the first.</summary>
    public T? GetLast(T? node) => node is null ? null : _dataAry[_dataAry[node.Index].PrevIndex].Data;

    /// <summary>The item after this one; null for the last.</summary>
    public T? GetNext(T? node) => node is null ? null : _dataAry[SlotAfter(node.Index)].Data;

    /// <summary>Also visits the items that are added meanwhile.</summary>
    public void Foreach(Action<T> action)
    {
        using var walk = new WalkLock(ref _lockDepth);
        foreach (T item in this)
        {
            action(item);
        }
    }

    public T? FindFirst(Predicate<T> predicate)
    {
        using var walk = new WalkLock(ref _lockDepth);
        foreach (T item in this)
        {
            if (predicate(item))
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>Takes no lock: removing the current item ends the enumeration, unless it is the first.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private bool RemoveAt(int index)
    {
        if (!CanRemove || this[index] is not { } item)
        {
            return false;
        }

        item.Index = -1;
        _dataAry[index].Data = null;
        ReleaseSlot(index);
        return true;
    }

    public struct Enumerator : IEnumerator<T>
    {
        private readonly IndexableLinkList<T> list;
        private int index = -1;
        private T? current;

        internal Enumerator(IndexableLinkList<T> list) => this.list = list;

        public readonly T Current => current!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (index == -1)
            {
                index = list.Empty ? -1 : list._startIndex;
            }
            else if (index != list._endIndex)
            {
                index = list.SlotAfter(index);
            }

            current = list[index];
            return current is not null;
        }

        public void Reset() => (index, current) = (-1, null);

        public readonly void Dispose()
        {
        }
    }
}
