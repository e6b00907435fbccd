using System.Numerics;
using Assets.Plugins.Common.DataType;

/// <summary>The process-wide pool of byte arrays. It has no upper bound, and is for the main thread only.</summary>
public static class BufferAllocator
{
    // In ascending order of length; equal lengths in the order in which they came back.
    private static readonly List<byte[]> _bufferList = [];

    /// <summary>
    /// The shortest pooled array that is long enough, with its old content. When there is none, a new one, whose
    /// length is rounded up to a power of two unless <paramref name="noPow"/> is set.
    /// </summary>
    public static byte[] Alloc(int length, bool noPow)
    {
        if (length <= 0)
        {
            return EmptyArray<byte>.Get;
        }

        int index = FirstLongerThan(length - 1);
        if (index == _bufferList.Count)
        {
            return new byte[noPow ? length : MakePow2(length)];
        }

        byte[] pooled = _bufferList[index];
        _bufferList.RemoveAt(index);
        return pooled;
    }

    /// <summary>Not checked for repeats: an array that is freed twice is handed out twice.</summary>
    public static void Free(byte[]? bytes)
    {
        // No request is ever served by an empty array, so pooled ones would only pile up.
        if (bytes is { Length: > 0 })
        {
            _bufferList.Insert(FirstLongerThan(bytes.Length), bytes);
        }
    }

    public static void ClearAll() => _bufferList.Clear();

    private static int MakePow2(int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, 1 << 30);
        return (int)BitOperations.RoundUpToPowerOf2((uint)length);
    }

    private static int FirstLongerThan(int length)
    {
        int low = 0;
        int high = _bufferList.Count;
        while (low < high)
        {
            int middle = (low + high) / 2;
            (low, high) = _bufferList[middle].Length > length ? (low, middle) : (middle + 1, high);
        }

        return low;
    }
}
