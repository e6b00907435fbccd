using System.Globalization;
using Assets.Plugins.Common.DataType;

namespace Quillmarch.Common.Tests;

public class DataTypeUtilTests
{
    public static TheoryData<object, string> Values => new()
    {
        { true, "ATrue" },
        { byte.MaxValue, "B255" },
        { sbyte.MinValue, "C-128" },
        { ' ', "D " },
        { short.MinValue, "E-32768" },
        { ushort.MaxValue, "F65535" },
        { 42, "G42" },
        { uint.MaxValue, "H4294967295" },
        { long.MinValue, "I-9223372036854775808" },
        { ulong.MaxValue, "J18446744073709551615" },
        { -0.1f, "K-0.1" },
        { float.NegativeInfinity, "K-Infinity" },
        { 1.5e300, "L1.5E+300" },
        { (nint)(-7), "M-7" },
        { (nuint)7, "N7" },
        { "abc", "Oabc" },
        { "", "O" },
    };

    [Theory]
    [MemberData(nameof(Values), DisableDiscoveryEnumeration = true)]
    public void A_value_comes_back_from_its_tagged_text_in_any_culture(object value, string text)
    {
        CultureInfo.CurrentCulture = new("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "−" } };
        Assert.Equal(text, DataTypeUtil.ToStringWithTag(value));
        Assert.True(DataTypeUtil.ToObjectWithTag(text, out object? read));
        Assert.Equal((value.GetType(), value), (read.GetType(), read));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Ayes")]
    [InlineData("B256")]
    [InlineData("Dab")]
    [InlineData("Gx")]
    [InlineData("K1,5")]
    [InlineData("Q1")]
    [InlineData("Z1")]
    [InlineData("11")]
    public void A_text_that_cannot_be_read_leaves_the_result_alone(string? text)
    {
        object? result = "before";
        Assert.False(DataTypeUtil.ToObjectWithTag(text, out result));
        Assert.Equal("before", result);
    }

    public static TheoryData<object, string> OtherValues => new()
    {
        { new IntRange(1, 2), """P{"Min":1,"Max":2}""" },
        { DayOfWeek.Tuesday, "P2" },
        { TimeSpan.FromMinutes(90), "P\"01:30:00\"" },
        { new Dictionary<string, IntRange> { ["a"] = new(3) }, """P{"a":{"Min":3,"Max":3}}""" },
    };

    [Theory]
    [MemberData(nameof(OtherValues), DisableDiscoveryEnumeration = true)]
    public void Other_types_are_written_as_json_and_not_read_back(object value, string text)
    {
        object? result = "before";
        Assert.Equal(text, DataTypeUtil.ToStringWithTag(value));
        Assert.Equal((false, null), (DataTypeUtil.ToObjectWithTag(text, out result), result));
    }

    [Fact]
    public void Null_has_no_text() => Assert.Null(DataTypeUtil.ToStringWithTag(null));
}
