/*
 * Checks the helpers that measure and shorten text against the layout of a real Label. Expected
 * values are taken from the label wherever possible, so they hold for whatever font the engine
 * uses. All tests share one label setup and change only what they need.
 */
using System.Numerics;
using Quillmarch.Engine;
using Quillmarch.Testing;

namespace Quillmarch.Common.Tests;

public sealed class TextFittingTests : IDisposable
{
    private const string Sentence = "The quick brown fox jumps over the lazy dog";

    private readonly HeadlessEngine _engine = new();
    private readonly Label _label = SceneObject.WithRect("Label").Add<Label>();

    /// <summary>
    /// At size 20 the box of 150 by 30 is meant to hold a single line, which is what the shortening
    /// tests cut to.
    /// </summary>
    public TextFittingTests() => (_label.Size, _label.RectTransform.SizeDelta) = (20, new Vector2(150, 30));

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_text_is_measured_as_the_label_would_set_it()
    {
        float width = Utility.GetTextLength(Sentence, _label), lineHeight = Utility.GetTextHeight(Sentence, _label, width);
        // The list starts with a leftover entry to prove that old lines are not kept; an empty
        // text then sets the list to null.
        List<TextLine>? lines = [default];

        Assert.Equal(width, Utility.GetTextLength(Utility.GetColorString("red", Sentence), _label));
        // This helper answers in whole units, hence the tolerance of half a unit.
        Assert.Equal(width, Utility.GetCharLenth(_label, Sentence), tolerance: 0.51);
        // The text just fits its own measured width, so one unit less has to break it into two
        // lines.
        Assert.Equal(2 * lineHeight, Utility.GetTextHeight(Sentence, _label, width - 1));
        Assert.Equal(Utility.GetTextHeight(Sentence, _label), Utility.GetTextHeight(Sentence, _label, 150, 0, ref lines));
        Assert.Equal([0, 10, 20, 35], lines!.Select(line => line.Start));
        Assert.Equal((0, null), (Utility.GetTextHeight("", _label, 150, 0, ref lines), lines));
    }

    /// <summary>
    /// A cut inside a colour tag keeps the closing tag, and a line break counts as the end of the
    /// room.
    /// </summary>
    [Theory]
    [InlineData("Short", "Short")]
    [InlineData(Sentence, "The quick …")]
    [InlineData($"<color=red>{Sentence}</color>", "<color=red>The quick …</color>")]
    [InlineData("Two\nlines", "Two…")]
    [InlineData("一二三四五六七八九十", "一二三四五六…")]
    public void A_shortened_text_shows_whole_on_one_line_however_it_is_aligned(string text, string shortened)
    {
        _label.Alignment = Alignment.BottomRight;
        _label.Text = Utility.GetShortString(text, _label);

        Assert.Equal((shortened, shortened.Length), (_label.Text, _label.Layout.VisibleLength));
    }

    [Fact]
    public void Shortening_a_text_of_thousands_of_spaces_takes_little_memory()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.EndsWith(" …", Utility.GetShortString($"A{new string(' ', 8000)}B", _label));

        // Copying the text for every candidate length, at up to 16 KB a copy, would go far beyond
        // this bound.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 << 20);
    }

    /// <summary>
    /// The budget is 2 * 45 = 90 and includes the suffix. With characters 20 wide, three and the
    /// suffix take 80, and a fourth would not fit. The last row uses surrogate pairs, which must
    /// count as one character and stay whole.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六", "一二三等")]
    [InlineData("一二", "一二等")]
    [InlineData("𠀋𠀋𠀋𠀋", "𠀋𠀋𠀋等")]
    public void A_suffix_is_always_appended_within_a_budget_of_the_nominal_size(string text, string cut)
    {
        _label.Font = new Font { NominalSize = 45 };
        _label.Text = text;

        Utility.ReplaceSuffixInLimitLenth(_label, "等", limitCount: 2);
        Assert.Equal(cut, _label.Text);
    }

    [Fact]
    public void No_line_ends_at_a_non_breaking_space()
    {
        _label.Overflow = TextOverflow.Spill;
        _label.Text = "Reward: " + Utility.NonBreakingSpace("100 coins");

        // Only the space after "Reward:" may break the line, so the second one starts at 8 with
        // "100 coins" kept together.
        Assert.Equal([0, 8], _label.Layout.Lines.Select(line => line.Start));
    }
}
