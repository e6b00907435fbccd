/*
 * Checks the bit helpers for each integer width they accept: changing flags by a rule, setting and
 * reading one bit by index, and testing a value against a flag.
 */
using static Utility;

namespace Quillmarch.Common.Tests;

public class BitsTests
{
    /// <summary>
    /// Mask 0011 on 0101 gives 0110 when inverted, 0111 when set and 0100 when cleared. The
    /// undefined value 7 acts like Keep.
    /// </summary>
    [Theory]
    [InlineData(BoolModifyType.Keep, false, true, 0b0101)]
    [InlineData(BoolModifyType.Inverse, true, false, 0b0110)]
    [InlineData(BoolModifyType.True, true, true, 0b0111)]
    [InlineData(BoolModifyType.False, false, false, 0b0100)]
    [InlineData((BoolModifyType)7, false, true, 0b0101)]
    public void A_flag_changes_as_told(BoolModifyType type, bool fromFalse, bool fromTrue, uint word)
    {
        Assert.Equal((fromFalse, fromTrue), (Modify(false, type), Modify(true, type)));
        Assert.Equal(word, Modify(0b0101, 0b0011, type));
        // Index 33 wraps to bit 1, so the two calls touch the same bits as the mask.
        Assert.Equal(word, ModifyBit(ModifyBit(0b0101, 0, type), 33, type));
    }

    /// <summary>
    /// Index -1 means bit 31 of a uint and bit 63 of a ulong.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(33, 2, 0x2_0000_0000)]
    [InlineData(64, 1, 1)]
    [InlineData(-1, 0x8000_0000, 0x8000_0000_0000_0000)]
    public void A_bit_index_counts_modulo_the_width(int index, uint narrowBit, ulong wideBit)
    {
        (uint narrow, ulong wide) = (0, 0);
        SetBitTrue(ref narrow, index);
        SetBitTrue(ref wide, index);
        Assert.Equal((narrowBit, wideBit), (narrow, wide));
        Assert.True(GetBitTrue(narrow, index) && GetBitTrue(wide, index));

        (narrow, wide) = (uint.MaxValue, ulong.MaxValue);
        SetBitFalse(ref narrow, index);
        SetBitFalse(ref wide, index);
        Assert.Equal((~narrowBit, ~wideBit), (narrow, wide));
        Assert.True(GetBitFalse(narrow, index) && GetBitFalse(wide, index));
    }

    /// <summary>
    /// 0x18 shares only bit 0x08 with 0x0F, and that is enough; 0x30 shares none.
    /// </summary>
    [Theory]
    [InlineData(0x30, false)]
    [InlineData(0x18, true)]
    public void One_shared_bit_satisfies_a_flag(ushort flag, bool expected) => Assert.Equal(
        (expected, expected, expected, expected),
        (CheckFlag(0x0F, (int)flag), CheckFlag(0x0Fu, flag), CheckFlag((ushort)0x0F, flag), CheckFlag(0x0Ful, flag)));
}
