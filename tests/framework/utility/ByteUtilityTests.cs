/*
 * Checks the helpers for bytes and random values against known results and by turning values into
 * bytes and back.
 */
using static Wrenfold.Runtime.FrameworkUtility;

namespace Wrenfold.Runtime.Tests;

public sealed class ByteUtilityTests
{
    [Fact]
    public void The_checksum_is_the_standard_one_also_for_a_stream_longer_than_its_buffer()
    {
        byte[] noise = new byte[10_000];
        FrameworkUtility.Random.Fill(noise);

        // 0xCBF43926 is the well-known CRC-32 check value for these nine digits. The noise is then
        // compared between array and stream, which must agree over all 10,000 bytes.
        Assert.Equal(0xCBF43926, Crc32.Of("123456789"u8));
        Assert.Equal(Crc32.Of(noise), Crc32.Of(new MemoryStream(noise)));
    }

    [Fact]
    public void Scrambling_repeats_its_key_and_needs_one()
    {
        // The key starts again at the third byte: 1 ^ 0x10 = 0x11, 2 ^ 0x20 = 0x22, 3 ^ 0x10 =
        // 0x13.
        Assert.Equal([0x11, 0x22, 0x13], Xor.Scramble([1, 2, 3], key: [0x10, 0x20]));
        Assert.Throws<WrenfoldException>(() => Xor.Scramble([1], key: []));
    }

    [Fact]
    public void Numbers_and_structures_come_back_from_their_bytes_unless_some_are_missing()
    {
        // The low byte comes first, so 0x0102 gives 2, then 1.
        Assert.Equal([2, 1], Converter.GetBytes<short>(0x0102));
        Assert.Equal(1.5, Converter.GetNumber<double>(Converter.GetBytes(1.5)));
        Assert.Equal((7, 8L), Marshal.FromBytes<(int, long)>(Marshal.ToBytes((7, 8L))));
        Assert.Throws<WrenfoldException>(() => Converter.GetNumber<int>([1, 2, 3]));
    }

    [Fact]
    public void A_seed_repeats_the_numbers_and_not_the_generated_strings()
    {
        (int Number, string Text) first = Draw(), second = Draw();

        Assert.Equal(first.Number, second.Number);
        Assert.NotEqual(first.Text, second.Text);

        static (int, string) Draw()
        {
            // Both draws set the same seed, so the numbers match; the strings still differ, which
            // shows that they do not depend on it.
            FrameworkUtility.Random.SetSeed(5);
            return (FrameworkUtility.Random.Between(0, int.MaxValue), Generator.NextString(20));
        }
    }
}
