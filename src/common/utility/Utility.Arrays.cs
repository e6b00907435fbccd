// Whole blocks of arrays and lists.
public static partial class Utility
{
    public static void Clear(Array array) => Array.Clear(array);

    /// <summary>
    /// Moves the elements from <paramref name="min"/> up to, not including, <paramref name="max"/>.
    /// The slots left behind keep their contents.
    /// </summary>
    public static void Shift(Array array, int min, int max, int shiftAmount)
    {
        if (shiftAmount == 0)
        {
            return;
        }

        if (min > max || min < 0 || max > array.Length || shiftAmount < -min || shiftAmount > array.Length - max)
        {
            throw new IndexOutOfRangeException(
                $"Shifting [{min}, {max}) by {shiftAmount} leaves an array of length {array.Length}.");
        }

        Array.Copy(array, min, array, min + shiftAmount, max - min);
    }

    /// <summary>Compares by identity: equal but distinct objects differ.</summary>
    public static bool SequenceEqual<T>(IList<T> list1, IList<T> list2)
        where T : class?
    {
        if (list1.Count != list2.Count)
        {
            return false;
        }

        for (int i = 0; i < list1.Count; i++)
        {
            if (!ReferenceEquals(list1[i], list2[i]))
            {
                return false;
            }
        }

        return true;
    }
}
