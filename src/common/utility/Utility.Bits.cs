// Flags and single bits. A bit index counts modulo the width of its word, and bit 0 is the least significant.
public static partial class Utility
{
    /// <summary>How a flag is to change. Any other value behaves like <see cref="Keep"/>.</summary>
    public enum BoolModifyType
    {
        Keep = 0,
        Inverse = 1,
        True = 2,
        False = 3,
    }

    public static bool Modify(bool val, BoolModifyType modifyType) => Modify(val ? 1u : 0u, 1u, modifyType) != 0;

    public static uint Modify(uint val, uint flag, BoolModifyType modifyType) => modifyType switch
    {
        BoolModifyType.Inverse => val ^ flag,
        BoolModifyType.True => val | flag,
        BoolModifyType.False => val & ~flag,
        _ => val,
    };

    public static uint ModifyBit(uint val, int bit, BoolModifyType modifyType) => Modify(val, 1u << bit, modifyType);

    public static void SetBitTrue(ref ulong mask, int bitIndex) => mask |= 1ul << bitIndex;

    public static void SetBitTrue(ref uint mask, int bitIndex) => mask |= 1u << bitIndex;

    public static void SetBitFalse(ref ulong mask, int bitIndex) => mask &= ~(1ul << bitIndex);

    public static void SetBitFalse(ref uint mask, int bitIndex) => mask &= ~(1u << bitIndex);

    public static bool GetBitTrue(ulong mask, int bitIndex) => (mask & (1ul << bitIndex)) != 0;

    public static bool GetBitTrue(uint mask, int bitIndex) => (mask & (1u << bitIndex)) != 0;

    public static bool GetBitFalse(ulong mask, int bitIndex) => !GetBitTrue(mask, bitIndex);

    public static bool GetBitFalse(uint mask, int bitIndex) => !GetBitTrue(mask, bitIndex);

    /// <summary>True when any bit of the flag is set in the mask; it need not be all of them.</summary>
    public static bool CheckFlag(int mask, int flag) => (mask & flag) != 0;

    /// <inheritdoc cref="CheckFlag(int, int)"/>
    public static bool CheckFlag(uint mask, uint flag) => (mask & flag) != 0;

    /// <inheritdoc cref="CheckFlag(int, int)"/>
    public static bool CheckFlag(ushort mask, ushort flag) => (mask & flag) != 0;

    /// <inheritdoc cref="CheckFlag(int, int)"/>
    public static bool CheckFlag(ulong mask, ulong flag) => (mask & flag) != 0;
}
