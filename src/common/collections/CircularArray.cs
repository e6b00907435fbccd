using Assets.Plugins.Common.DataType;

namespace Common;

internal static class CircularArray
{
    /// <summary>Copies items that may wrap round the end of their storage to the front of a new array.</summary>
    public static T[] Unwrap<T>(T[] storage, int head, int count, int newLength)
    {
        if (newLength == 0)
        {
            return EmptyArray<T>.Get;
        }

        var unwrapped = new T[newLength];
        int beforeTheEnd = Math.Min(count, storage.Length - head);
        Array.Copy(storage, head, unwrapped, 0, beforeTheEnd);
        Array.Copy(storage, 0, unwrapped, beforeTheEnd, count - beforeTheEnd);
        return unwrapped;
    }
}
