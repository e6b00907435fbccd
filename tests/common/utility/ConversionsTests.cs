/*
 * Checks conversions from text to dates, day counts and colours, and between colour forms.
 * Unreadable dates become the current time and unreadable day counts 0, whereas an unreadable
 * colour raises.
 */
using Quillmarch.Engine;

namespace Quillmarch.Common.Tests;

public class ConversionsTests
{
    /// <summary>
    /// ToDateByDay needs only the part before the space, so a doubled space or "noon" spoils ToDate
    /// alone. Month 13 spoils both.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05 18:30:07", "2024-03-05T18:30:07", "2024-03-05T00:00:00")]
    [InlineData("2024-03-05  18:30:07", "now", "2024-03-05T00:00:00")]
    [InlineData("2024-03-05 noon", "now", "2024-03-05T00:00:00")]
    [InlineData("2024-13-05 18:30:07", "now", "now")]
    [InlineData("2024-03", "now", "now")]
    [InlineData(null, "now", "now")]
    public void A_date_that_cannot_be_read_is_now(string? text, string moment, string day)
    {
        DateTime before = DateTime.Now;
        Assert.Equal((moment, day), (Show(Utility.ToDate(text, toLocalTime: false)), Show(Utility.ToDateByDay(text))));

        // The current time cannot be known beforehand, so a date between the start of the test and
        // this moment is shown as "now".
        string Show(DateTime date) => date >= before && date <= DateTime.Now ? "now" : $"{date:s}";
    }

    [Fact]
    public void A_date_is_taken_for_UTC_and_a_count_of_days_is_never_negative()
    {
        DateTime local = Utility.ToDate("2024-03-05 18:30:00");

        // Converting back to UTC makes the check independent of the machine's time zone.
        Assert.Equal((DateTimeKind.Local, new DateTime(2024, 3, 5, 18, 30, 0)), (local.Kind, local.ToUniversalTime()));
        Assert.Equal([7, 0, 0], new[] { "7", "-3", "abc" }.Select(Utility.ToDays));
    }

    [Fact]
    public void Colours_are_packed_with_red_on_top()
    {
        // Channels are rounded: 0.5 x 255 = 127.5 becomes 0x80. Below, 2 and -1 are clamped to FF
        // and 00, and alpha is left out.
        Assert.Equal(0xFF8000FF, Utility.ToUint32(new Color(1, 0.5f, 0)));
        Assert.Equal(0xFF0040u, Utility.ToUint24(new Color(2, -1, 0.25f, 0.5f)));
        Assert.Equal(0x12345678u, Utility.ToUint32(Utility.RGBAToColor(0x12345678)));
        // Text carries no alpha, so FF is added; null gives opaque black.
        Assert.Equal(
            [0x00FF80FF, 0x00FF80FF, 0x000000FF],
            new[] { "00FF80", "0x1100ff80", null }.Select(text => Utility.ToUint32(Utility.StringRGBToColor(text))));
        Assert.All(
            ["#00FF80", "", "-1", "0x", "123456789"],
            text => Assert.Throws<FormatException>(() => Utility.StringRGBToColor(text)));
    }

    [Theory]
    [InlineData(0xFF000080, 0.299)]
    [InlineData(0x00FF00FF, 0.587)]
    [InlineData(0x0000FF00, 0.114)]
    public void A_colour_comes_back_from_YIQ(uint packed, double brightness)
    {
        // R now holds the brightness, and alpha passes through unchanged, as the three different
        // values show.
        Color yiq = Utility.Rgb2Yiq(Utility.RGBAToColor(packed));

        Assert.Equal(brightness, yiq.R, 0.0001);
        Assert.Equal(packed, Utility.ToUint32(Utility.Yiq2Rgb(yiq)));
    }
}
