namespace Assets.Plugins.Common.DataType;

/// <summary>
/// A byte queue over one array, which never grows by itself. The unread bytes move back to the start of the array only
/// when room runs out. An operation that lacks the room or the bytes answers false.
/// </summary>
public class QueueBuffer(int bufferLength)
{
    private byte[] _bytes = new byte[bufferLength];
    private int _startOffset;
    private int _endOffset;

    /// <summary>While set, the unread bytes stay where they are and <see cref="Dequeue(int)"/> is refused.</summary>
    public bool LockRead { get; set; }

    /// <summary>The storage itself, for a producer that writes at <see cref="EndOffset"/>.</summary>
    public byte[] Bytes => _bytes;

    public int StartOffset => _startOffset;

    public int EndOffset => _endOffset;

    /// <summary>The number of unread bytes.</summary>
    public int Length => _endOffset - _startOffset;

    /// <summary>The room behind the unread bytes, not counting what moving them would free.</summary>
    public int LeftLength => _bytes.Length - _endOffset;

    public bool Empty => _startOffset == _endOffset;

    /// <summary>The length of the storage. It cannot be set below <see cref="EndOffset"/>.</summary>
    public int Capicity
    {
        get => _bytes.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, _endOffset);
            Array.Resize(ref _bytes, value);
        }
    }

    /// <summary>Counted from the first unread byte, and not checked against <see cref="Length"/>.</summary>
    public byte this[int idx] => _bytes[_startOffset + idx];

    public void EnsureCapicity(int capicity) => Capicity = Math.Max(Capicity, capicity);

    /// <summary>Moves the unread bytes to the start. False when <see cref="LockRead"/> prevents it.</summary>
    public bool AdjustOffset()
    {
        if (_startOffset > 0 && !LockRead)
        {
            Array.Copy(_bytes, _startOffset, _bytes, 0, Length);
            (_startOffset, _endOffset) = (0, Length);
        }

        return _startOffset == 0;
    }

    public void Clear() => _startOffset = _endOffset = 0;

    public bool Enqueue(byte[] bytes) => Enqueue(bytes, 0, bytes.Length);

    public bool Enqueue(byte[] bytes, int offset, int length)
    {
        if (LeftLength < length)
        {
            AdjustOffset();
        }

        if (LeftLength < length)
        {
            return false;
        }

        Array.Copy(bytes, offset, _bytes, _endOffset, length);
        _endOffset += length;
        return true;
    }

    /// <summary>Takes in bytes that were written straight into <see cref="Bytes"/>. Makes no room.</summary>
    public bool Enqueue(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (LeftLength < length)
        {
            return false;
        }

        _endOffset += length;
        return true;
    }

    /// <summary>Consumes bytes without copying them.</summary>
    public bool Dequeue(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (LockRead || Length < length)
        {
            return false;
        }

        _startOffset += length;
        return true;
    }

    /// <summary>Copies bytes out and consumes them, also while <see cref="LockRead"/> is set.</summary>
    public bool Dequeue(byte[]? bytes, int offset, int length)
    {
        if (bytes is null || (long)offset + length > bytes.Length || Length < length)
        {
            return false;
        }

        Array.Copy(_bytes, _startOffset, bytes, offset, length);
        _startOffset += length;
        return true;
    }
}
