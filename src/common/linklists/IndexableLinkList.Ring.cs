namespace Assets.Plugins.Common.DataType;

// All slots form one ring: the items from _startIndex on, then the free slots from _endIndex on. The end slot is always
// free, so a walk is over at the first slot without data.
public partial class IndexableLinkList<T>
{
    private LinkedData[] _dataAry;
    private int _startIndex;
    private int _endIndex;

    /// <summary>Grows to exactly <paramref name="cap"/> slots, of which one always stays free.</summary>
    public void EnsureCapicity(int cap)
    {
        int oldLength = _dataAry.Length;
        if (oldLength < cap)
        {
            Array.Resize(ref _dataAry, cap);
            ChainInSlotOrder(from: oldLength, after: _endIndex, before: SlotAfter(_endIndex));
        }
    }

    private int SlotAfter(int index) => _dataAry[index].NextIndex;

    private int ClaimEndSlot()
    {
        if (SlotAfter(_endIndex) == _startIndex)
        {
            EnsureCapicity(2 * _dataAry.Length);
        }

        int index = _endIndex;
        _endIndex = SlotAfter(index);
        return index;
    }

    private void ClaimChosenSlot(int index)
    {
        if (index >= _dataAry.Length)
        {
            EnsureCapicity(Math.Max(2 * _dataAry.Length, index + 1));
        }

        MoveBeforeEnd(index);
        if (Empty)
        {
            _startIndex = index;
        }
    }

    private void ReleaseSlot(int index)
    {
        if (index == _startIndex)
        {
            _startIndex = SlotAfter(index);
        }
        else
        {
            MoveBeforeEnd(index);
            _endIndex = index;
        }
    }

    private void MoveBeforeEnd(int index)
    {
        Join(_dataAry[index].PrevIndex, SlotAfter(index));
        Join(_dataAry[_endIndex].PrevIndex, index);
        Join(index, _endIndex);
    }

    // Links the slots from one to the end of the array in order, between two slots of the ring.
    private void ChainInSlotOrder(int from, int after, int before)
    {
        for (int index = from; index < _dataAry.Length; index++)
        {
            Join(after, index);
            after = index;
        }

        Join(after, before);
    }

    private void Join(int prev, int next)
    {
        _dataAry[prev].NextIndex = next;
        _dataAry[next].PrevIndex = prev;
    }

    private struct LinkedData
    {
        public T? Data;
        public int PrevIndex;
        public int NextIndex;
    }
}
