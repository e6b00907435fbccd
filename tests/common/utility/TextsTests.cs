/*
 * Checks the helpers of Utility that work on strings alone: reading and removing links, cutting
 * text to a count, and turning numbers into text. None of them needs an engine.
 */
namespace Quillmarch.Common.Tests;

public class TextsTests
{
    // In these rows an apostrophe stands for a double quote.
    [Theory]
    [InlineData("1<a href='u'>U</a>2<a href='v'/>3", "v|v", "1<a href='u'>U</a>23", "u|U v|v", "123")]
    [InlineData("1<a href='u'>U</a>2<br/>3", "u|U", "12<br/>3", "u|U", "12<br/>3")]
    [InlineData("<a href='u/' /><a href='v/'>V</a>", "v/|V", "<a href='u/' />", "u/|u/ v/|V", "")]
    [InlineData("<a href='u'/><a href='v'>V", "|", "<a href='u'/><a href='v'>V", "u|u", "<a href='v'>V")]
    [InlineData("<a href='u>U</a>", "|", "<a href='u>U</a>", "", "<a href='u>U</a>")]
    [InlineData(null, "|", null, "", null)]
    public void Links_are_read_once_each_and_only_they_are_cut_out(
        string? text, string last, string? withoutLast, string all, string? withoutAll)
    {
        text = text?.Replace('\'', '"');

        // This overload handles only the last link, the other one all of them. A self-closing link
        // has its address as its label, "v|v". If the last link is never closed, this overload
        // reports none, while the other still finds the complete one before it.
        Assert.Equal(withoutLast, Utility.GetUrl(text, out string url, out string label, remove: true)?.Replace('"', '\''));
        Assert.Equal(last, $"{url}|{label}");
        Assert.Equal(withoutAll, Utility.GetUrl(text, out List<string> removed, remove: true)?.Replace('"', '\''));
        // Without removal the very same string comes back, not a copy.
        Assert.Same(text, Utility.GetUrl(text, out List<string> listed));
        Assert.Equal((all, all), (string.Join(' ', removed), string.Join(' ', listed)));
    }

    [Fact]
    public void Taking_every_link_out_of_a_long_text_copies_it_once()
    {
        string text = string.Concat(Enumerable.Repeat(new string('x', 5000) + "<a href=\"u\">U</a>", 100));
        long before = GC.GetAllocatedBytesForCurrentThread();

        string rest = Utility.GetUrl(text, out List<string> links, remove: true);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((100, 500_000), (links.Count, rest.Length));
        // The text takes about 1 MB, so the bound is near 4 MB. Building a new string after each
        // of the 100 links would take about 100 MB.
        Assert.InRange(allocated, 0, 4L * text.Length * sizeof(char));
    }

    /// <summary>
    /// The first part is coloured and the second follows it plainly, while a third is dropped. An
    /// empty first part leaves no colour tag, and a text without a separator gives nothing.
    /// </summary>
    [Theory]
    [InlineData("30|days|9", "<color=#ffd883>30</color>days")]
    [InlineData("|-3", "-3")]
    [InlineData("30", "")]
    public void A_charge_highlights_its_numbers(string text, string shown) => Assert.Equal(shown, Utility.GetChargeDes(text));

    /// <summary>
    /// Of "a😀bc" two units would remain beside the ellipsis, but the second is half of the emoji,
    /// so the cut moves back to "a…".
    /// </summary>
    [Theory]
    [InlineData("abcdef", 4, "abc…")]
    [InlineData("abcdef", 6, "abcdef")]
    [InlineData("ab", 1, "…")]
    [InlineData("a😀bc", 3, "a…")]
    public void A_text_is_cut_to_a_count_that_includes_the_ellipsis(string text, int count, string cut) =>
        Assert.Equal(cut, Utility.GetShortString(text, count));

    /// <summary>
    /// Tiers hold 100 levels and count from 1 within: 100 is still the last of tier 0, and 101 is
    /// the first of tier 1. A negative level has no numeral and wraps around as an unsigned number.
    /// </summary>
    [Theory]
    [InlineData(-5, "", 0, uint.MaxValue - 4)]
    [InlineData(100, "C", 0, 100)]
    [InlineData(101, "CI", 1, 1)]
    [InlineData(1994, "MCMXCIV", 19, 94)]
    [InlineData(4000, "MMMM", 39, 100)]
    public void A_level_has_a_numeral_and_a_tier(int level, string numeral, uint tier, uint inTier) =>
        Assert.Equal((numeral, (tier, inTier)), (Utility.ToRoman(level), Utility.GetDengJieLv(level)));

    [Fact]
    public void Equal_numbers_share_one_text_whatever_their_type()
    {
        Assert.Same(Utility.ToCachedString(123_456), Utility.ToCachedString(123_456L));
        // As 32 bits these two numbers are the same, so a cache keyed by the bits alone would mix
        // up their texts.
        Assert.Equal(("-1", "4294967295"), (Utility.ToCachedString(-1), Utility.ToCachedString(uint.MaxValue)));
    }
}
