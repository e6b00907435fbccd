/*
 * Checks moving a block within an array and comparing lists by reference. In Shift, min is
 * included and max is not.
 */
namespace Quillmarch.Common.Tests;

public class ArraysTests
{
    private readonly char[] _array = [.. "012345"];

    /// <summary>
    /// Moving 2 to 5 by 1 copies "234" to index 3, giving "012234". An amount of 0 accepts even a
    /// range outside the array.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 1, "012234")]
    [InlineData(2, 5, -1, "023445")]
    [InlineData(-9, 9, 0, "012345")]
    public void A_shifted_block_may_overlap_itself(int min, int max, int amount, string expected)
    {
        Utility.Shift(_array, min, max, amount);
        Assert.Equal(expected, new string(_array));
    }

    /// <summary>
    /// The last two rows would land inside the array, but their source range does not lie in it.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 2)]
    [InlineData(2, 5, -3)]
    [InlineData(-1, 2, 1)]
    [InlineData(4, 7, -1)]
    public void A_shift_that_leaves_the_array_moves_nothing(int min, int max, int amount)
    {
        Assert.Throws<IndexOutOfRangeException>(() => Utility.Shift(_array, min, max, amount));
        Assert.Equal("012345", new string(_array));
    }

    [Fact]
    public void Lists_are_equal_only_with_the_very_same_objects()
    {
        Assert.True(Utility.SequenceEqual<string?>(["a", null], ["a", null]));
        Assert.False(Utility.SequenceEqual(["a"], ["a", "b"]));
        Assert.False(Utility.SequenceEqual(["a", "b"], ["a", new string('b', 1)]));
    }
}
