/*
 * Checks that XorCrypt and SelfXorCrypt combine each byte with its position times the step, the
 * first in a new array and the second in place.
 */
namespace Quillmarch.Common.Tests;

public class ScramblerTests
{
    [Theory]
    [InlineData(Utility.DefaultXorStep)]
    [InlineData(256)]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void Each_byte_meets_the_key_of_its_position_whatever_the_length(int step)
    {
        // The lengths pass two full rounds of the 256 key bytes.
        for (int length = 0; length < 600; length++)
        {
            byte[] plain = [.. Enumerable.Range(0, length).Select(i => (byte)(i / 3))];
            byte[] scrambled = Utility.XorCrypt(plain, step);
            Assert.NotSame(plain, scrambled);
            // Only the low byte of the product counts, so an overflow does no harm.
            Assert.Equal(plain.Select((each, i) => (byte)(each ^ (i * step))), scrambled);

            Assert.Same(scrambled, Utility.SelfXorCrypt(scrambled, step));
            Assert.Equal(plain, scrambled);
        }
    }

    [Fact]
    public void The_default_step_stays_the_one_that_shipped_files_have()
    {
        // Zeros reveal the key itself: multiples of 0x6D, where 0x147 is cut to 0x47.
        Assert.Equal([0x00, 0x6D, 0xDA, 0x47], Utility.XorCrypt(new byte[4]));
        Assert.Null(Utility.XorCrypt(null));
    }
}
