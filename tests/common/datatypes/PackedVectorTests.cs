using System.Globalization;
using Assets.Plugins.Common.DataType;

namespace Quillmarch.Common.Tests;

public class PackedVectorTests
{
    [Fact]
    public void Unsigned_vectors_are_the_two_halves_of_their_integer()
    {
        Assert.Equal(0x81FF, (ushort)new ByteVec2(0xFF, 0x81));
        Assert.Equal(0x8001_FFFF, (uint)new UshortVec2(0xFFFF, 0x8001));
        Assert.Equal(0x8000_0001_FFFF_FFFF, (ulong)new UintVec2(0xFFFF_FFFF, 0x8000_0001));
        Assert.Equal(new ByteVec2(0xFF, 0x81), (ByteVec2)(ushort)0x81FF);
        Assert.Equal(new UshortVec2(0xFFFF, 0x8001), (UshortVec2)0x8001_FFFF);
        Assert.Equal(new UintVec2(0xFFFF_FFFF, 0x8000_0001), (UintVec2)0x8000_0001_FFFF_FFFF);
    }

    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(127, -4, -4)]
    [InlineData(-1, 0, -1)]
    [InlineData(-128, 4, 3)]
    public void A_negative_x_borrows_from_y(sbyte x, sbyte y, sbyte unpackedY)
    {
        (short small, int middle, long large) = (new SbyteVec2(x, y), new ShortVec2(x, y), new IntVec2(x, y));
        Assert.Equal(((y * 256) + x, (y * 65_536) + x, (y * 4_294_967_296) + x), (small, middle, large));
        Assert.Equal(new SbyteVec2(x, unpackedY), (SbyteVec2)small);
        Assert.Equal(new ShortVec2(x, unpackedY), (ShortVec2)middle);
        Assert.Equal(new IntVec2(x, unpackedY), (IntVec2)large);
    }

    [Fact]
    public void Each_component_wraps_on_its_own()
    {
        Wraps(SbyteVec2.MinValue, SbyteVec2.MaxValue, new SbyteVec2(1, 2), new SbyteVec2(0, 1));
        Wraps(ByteVec2.MinValue, ByteVec2.MaxValue, new ByteVec2(1, 2), new ByteVec2(0, 1));
        Wraps(ShortVec2.MinValue, ShortVec2.MaxValue, new ShortVec2(1, 2), new ShortVec2(0, 1));
        Wraps(UshortVec2.MinValue, UshortVec2.MaxValue, new UshortVec2(1, 2), new UshortVec2(0, 1));
        Wraps(IntVec2.MinValue, IntVec2.MaxValue, new IntVec2(1, 2), new IntVec2(0, 1));
        Wraps(UintVec2.MinValue, UintVec2.MaxValue, new UintVec2(1, 2), new UintVec2(0, 1));
        Assert.Equal(new SbyteVec2(sbyte.MinValue, -2), -new SbyteVec2(sbyte.MinValue, 2));
        Assert.Equal(new ShortVec2(short.MinValue, -2), -new ShortVec2(short.MinValue, 2));
        Assert.Equal(new IntVec2(int.MinValue, -2), -new IntVec2(int.MinValue, 2));

        static void Wraps(dynamic min, dynamic max, dynamic step, dynamic overshoot)
        {
            Assert.True(max + step == min + overshoot);
            Assert.True(min + overshoot - step == max);
            Assert.True(min + overshoot != min);
        }
    }

    [Fact]
    public void The_text_is_the_same_in_every_culture()
    {
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NegativeSign = "−" } };
        Assert.Equal("<3,-4>", new IntVec2(3, -4).ToString());
    }
}
