/// <summary>
/// A circular buffer that can be read and changed at any position, counted from the front. It doubles when full and
/// never resets a slot, so it holds on to removed items until they are overwritten.
/// </summary>
public class RingBuffer<T>
{
    public T[] _buffer = new T[64];
    private int _startOffset;
    private int _count;

    public int Count => _count;

    /// <summary>The position is not checked against <see cref="Count"/>: it wraps round the storage.</summary>
    public T this[int idx]
    {
        get => _buffer[SlotOf(idx)];
        set => _buffer[SlotOf(idx)] = value;
    }

    public void Clear() => _startOffset = _count = 0;

    public void Push(T val)
    {
        GrowIfFull();
        this[_count++] = val;
    }

    /// <summary>The front item, or the default value when the buffer is empty.</summary>
    public T? Peek() => _count == 0 ? default : _buffer[_startOffset];

    /// <summary>Drops the front item without returning it. False when there is none.</summary>
    public bool Pop()
    {
        if (_count == 0)
        {
            return false;
        }

        _startOffset = SlotOf(1);
        _count--;
        return true;
    }

    /// <summary>A position below 0 means the front, one beyond the count the back.</summary>
    public void Insert(int idx, T val)
    {
        GrowIfFull();
        if (idx <= 0)
        {
            _startOffset = SlotOf(_buffer.Length - 1);
        }
        else if (idx < _count)
        {
            OpenGap(idx);
        }

        this[Math.Clamp(idx, 0, _count)] = val;
        _count++;
    }

    /// <summary>A position that holds no item is ignored.</summary>
    public void RemoveAt(int idx)
    {
        if (idx < 0 || idx >= _count)
        {
            return;
        }

        if (idx < _count - 1)
        {
            CloseGap(idx);
        }

        _count--;
    }

    private int SlotOf(int position) => (_startOffset + position) % _buffer.Length;

    // Both gap operations move the side that does not wrap, which is a single block.
    private void OpenGap(int position)
    {
        int slot = SlotOf(position);
        if (slot < _startOffset)
        {
            Utility.Shift(_buffer, slot, SlotOf(_count), 1);
            return;
        }

        int newStart = SlotOf(_buffer.Length - 1);
        _buffer[newStart] = _buffer[_startOffset];
        Utility.Shift(_buffer, _startOffset + 1, slot, -1);
        _startOffset = newStart;
    }

    private void CloseGap(int position)
    {
        int slot = SlotOf(position);
        if (slot < _startOffset)
        {
            Utility.Shift(_buffer, slot + 1, SlotOf(_count), -1);
            return;
        }

        Utility.Shift(_buffer, _startOffset, slot, 1);
        _startOffset = SlotOf(1);
    }

    private void GrowIfFull()
    {
        int length = _buffer.Length;
        if (_count == length)
        {
            Array.Resize(ref _buffer, 2 * length);
            Array.Copy(_buffer, 0, _buffer, length, _startOffset);
        }
    }
}
