/*
 * Checks MD5 digests, protobuf messages, JSON writing and copying through JSON. Expected bytes and
 * digests are fixed values, so a change of format shows even if reading and writing still agree
 * with each other.
 */
using System.Globalization;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Quillmarch.Testing;

namespace Quillmarch.Common.Tests;

public class EncodingTests
{
    [Fact]
    public void Digests_are_those_of_RFC_1321_each_in_its_own_letter_case()
    {
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", Utility.GetMd5("abc"));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", Utility.md5bytes([]));
        // The two functions differ on null: GetMd5 lets ArgumentNullException through, while
        // md5bytes raises a plain Exception with its own message.
        Assert.Throws<ArgumentNullException>(() => Utility.GetMd5((byte[])null!));
        Assert.StartsWith("md5file() fail, error:", Assert.Throws<Exception>(() => Utility.md5bytes(null!)).Message);
    }

    [Fact]
    public void A_message_has_the_published_encoding_and_a_cut_one_is_logged()
    {
        using var engine = new HeadlessEngine();

        // 150 takes two bytes: its low seven bits with the continuation bit give 0x96, and the
        // rest is 0x01.
        Assert.Equal([0x08, 0x96, 0x01], Utility.SavePbRes(new Int32Value { Value = 150 }));
        Assert.Equal("testing", Utility.LoadPbRes<StringValue>([0x0A, 0x07, .. "testing"u8])?.Value);
        Assert.Null(Utility.LoadPbRes<StringValue>(null));
        // The length says 7 but only 4 bytes follow. The result is null as for missing data, but
        // only this case is logged.
        Assert.Null(Utility.LoadPbRes<StringValue>([0x0A, 0x07, .. "test"u8]));
        Assert.IsType<InvalidProtocolBufferException>(Assert.Single(engine.TakeLog()).Cause);
    }

    [Theory]
    [InlineData(-1L, "-1")]
    [InlineData(true, "true")]
    [InlineData(2.0, "2.0")]
    [InlineData(2.5, "2.5")]
    [InlineData(1e30, "1E+30")]
    [InlineData(double.NaN, "\"NaN\"")]
    [InlineData(1.5f, "\"1,5\"")]
    [InlineData((short)3, "\"3\"")]
    [InlineData("\"\\\n\t/<\u007Fé", """ "\"\\\n\t/<\u007F\u00E9" """)]
    public void A_value_is_written_to_JSON_by_its_type(object value, string json)
    {
        // German writes a decimal comma. Doubles must keep the point, while a float is written as
        // text in the current culture, "1,5".
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        // "odd" is a key without a value and is left out.
        Assert.Equal($$"""{"a":1,"7":{{json.Trim()}}}""", Utility.KeyValueToJson("a", 1, 7, value, "odd"));
    }

    [Fact]
    public void A_copy_shares_nothing_with_its_original()
    {
        var hero = new Hero { Items = ["sword"], Level = 3 };
        object boxed = 5;

        // JsonCopy goes by the declared element type, so the Hero comes back as a plain Owner;
        // JsonCopyObject goes by the actual type and keeps Level.
        Owner[] copies = Utility.JsonCopy(new Owner[] { hero, null! });
        var whole = (Hero)Utility.JsonCopyObject(hero);
        // Clearing the source list after copying would empty the copies too if they shared it.
        hero.Items.Clear();

        Assert.Equal(["sword"], Assert.IsType<Owner>(copies[0]).Items);
        Assert.Null(copies[1]);
        Assert.Equal((3, "sword"), (whole.Level, whole.Items[0]));
        Assert.Same(boxed, Utility.JsonCopyObject(boxed));
    }

    public class Owner
    {
        public List<string> Items = [];
    }

    public class Hero : Owner
    {
        public int Level;
    }
}
