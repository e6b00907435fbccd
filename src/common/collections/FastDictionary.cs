using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Common;

/// <summary>
/// A fixed table of 4096 slots that knows a key by its hash code alone: keys with the same hash code are the same key,
/// and of two whose hash codes agree modulo 4096 only one fits. Made for small integer ids.
/// </summary>
public class FastDictionary<TKey, TValue>
{
    private const int BucketCount = 64;
    private const int BucketSize = 64;
    private const int MaxItems = BucketCount * BucketSize;

    private readonly ulong[] bucketAllocation = new ulong[BucketCount];
    private readonly TValue[] bucketValues = new TValue[MaxItems];
    private readonly int[] bucketHashes = new int[MaxItems];

    /// <exception cref="IndexOutOfRangeException">The key is absent.</exception>
    public TValue this[TKey key] => TryGetValue(key, out TValue? value)
        ? value
        : throw new IndexOutOfRangeException("The key is not in the dictionary.");

    /// <summary>False, with nothing changed, when the slot is taken by this key or by another.</summary>
    public bool Add(TKey key, TValue value)
    {
        var slot = new Slot(key!.GetHashCode());
        if (Utility.GetBitTrue(bucketAllocation[slot.Word], slot.Bit))
        {
            return false;
        }

        Utility.SetBitTrue(ref bucketAllocation[slot.Word], slot.Bit);
        bucketValues[slot.Index] = value;
        bucketHashes[slot.Index] = slot.Hash;
        return true;
    }

    /// <summary>The table holds on to the value until its slot is used again.</summary>
    public bool Remove(TKey key)
    {
        var slot = new Slot(key!.GetHashCode());
        if (!ConfirmSlot(slot))
        {
            return false;
        }

        Utility.SetBitFalse(ref bucketAllocation[slot.Word], slot.Bit);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue output)
    {
        var slot = new Slot(key!.GetHashCode());
        if (ConfirmSlot(slot))
        {
            output = bucketValues[slot.Index];
            return true;
        }

        output = default;
        return false;
    }

    public bool ContainsKey(TKey key) => ConfirmSlot(new Slot(key!.GetHashCode()));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool ConfirmSlot(Slot slot) =>
        Utility.GetBitTrue(bucketAllocation[slot.Word], slot.Bit) && bucketHashes[slot.Index] == slot.Hash;

    // Unsigned arithmetic gives negative hash codes their non-negative remainder.
    private readonly record struct Slot(int Hash)
    {
        public int Word => (int)((uint)Hash % MaxItems / BucketSize);

        public int Bit => (int)((uint)Hash % BucketSize);

        public int Index => Word + (BucketCount * Bit);
    }
}
