/*
 * Checks zlib compression and decompression of a range within an array, both into a new array and
 * into one supplied by the caller. Fixed streams pin the format, and a large round trip covers
 * data that needs more than one buffer.
 */
namespace Quillmarch.Common.Tests;

public class CompressionTests
{
    // The streams were made by Python's zlib module.
    private const string Word = "789c0bcfccce2c484dc94c040011e60398";

    [Theory]
    [InlineData("", "789c030000000001")]
    [InlineData("Wikipedia", Word)]
    public void A_range_compresses_to_the_stream_that_other_programs_write(string text, string expected)
    {
        // The 9s around the text would change the result if the offset or length were ignored.
        byte[] padded = [9, 9, .. text.Select(letter => (byte)letter), 9], output = new byte[expected.Length / 2];

        Assert.Equal(expected, Convert.ToHexStringLower(Utility.ZlibCompress(padded, 2, text.Length)));
        Assert.Equal(output.Length, Utility.ZlibCompress(padded, 2, text.Length, output));
        Assert.Equal(expected, Convert.ToHexStringLower(output));
        // An output array one byte too short raises instead of receiving part of the stream.
        Assert.Throws<NotSupportedException>(() => Utility.ZlibCompress(padded, 2, text.Length, output[1..]));
    }

    /// <summary>
    /// The three streams for "Wikipedia" differ in their bytes but end in the same four, a checksum
    /// of the plain text.
    /// </summary>
    [Theory]
    [InlineData("789c030000000001", "")]
    [InlineData(Word, "Wikipedia")]
    [InlineData("7801010900f6ff57696b69706564696111e60398", "Wikipedia")]
    [InlineData("18d30bcfccce2c484dc94c040011e60398", "Wikipedia")]
    public void A_stream_of_any_level_or_window_is_read_and_one_cut_or_changed_raises(string hex, string text)
    {
        byte[] padded = [9, .. Convert.FromHexString(hex), 9], output = new byte[20];
        int length = hex.Length / 2;

        Assert.Equal(text.Select(letter => (byte)letter), Utility.ZlibDecompress(padded, 1, length));
        Assert.Equal(text.Length, Utility.ZlibDecompress(padded, 1, length, output));
        // Every shorter length is tried, from 0 up to one byte missing.
        Assert.All(Enumerable.Range(0, length), cut =>
            Assert.Throws<InvalidDataException>(() => Utility.ZlibDecompress(padded, 1, cut)));
        // The stream starts at index 1, so this is its last byte, part of the checksum: the data
        // still unpacks but no longer matches.
        padded[length] ^= 1;
        Assert.Throws<InvalidDataException>(() => Utility.ZlibDecompress(padded, 1, length));
    }

    [Fact]
    public void Data_larger_than_any_buffer_comes_back_whole_or_not_at_all()
    {
        // The fixed seed repeats the same data in each run.
        byte[] plain = new Random(1).GetItems("abcdefgh"u8, 300_000);
        byte[] packed = Utility.ZlibCompress(plain, 0, plain.Length);

        Assert.Equal(plain, Utility.ZlibDecompress(packed, 0, packed.Length));
        Assert.Throws<NotSupportedException>(() => Utility.ZlibDecompress(packed, 0, packed.Length, plain[1..]));
    }
}
