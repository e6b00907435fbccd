/*
 * Checks where lines break, which tags count as markup, how shaping, alignment and overflow change
 * the measures, and what reaches the screen. Some tests build a TextLayout straight from a text,
 * settings based on Plain and a box; the drawing ones put a Label on a Stage and read pixels.
 * Positions in a layout are indexes into the text as given, tags included.
 */
using System.Globalization;

namespace Quillmarch.Engine.Tests;

public class TextTests
{
    private static readonly TextSettings Plain = new() { Size = 20, Alignment = Alignment.TopLeft };

    /// <summary>
    /// A Chinese character is 20 wide here. In 165 eight would fit, but a full stop may not begin a
    /// line, so the character before it moves down as well. In 65 three fit, but an opening bracket
    /// may not end a line, nor a closing one begin it. A width of 1 is too narrow for any character
    /// and forces a break wherever one is allowed.
    /// </summary>
    [Theory]
    [InlineData("Gather your company", 125, "Gather your |company")]
    [InlineData("one\r\n\ntwo", 500, "one\r\n|\n|two")]
    [InlineData("Télécharger maintenant ?", 232, "Télécharger |maintenant ?")]
    [InlineData("up to 18\u00A0MB", 85, "up to |18\u00A0MB")]
    [InlineData("Приготовьтесь к походу", 165, "Приготовьтесь к |походу")]
    [InlineData("边境道路已经开放。集合吧", 165, "边境道路已经开|放。集合吧")]
    [InlineData("点击「开始」按钮", 65, "点击|「开|始」按|钮")]
    [InlineData("เริ่มเกมใหม่ได้เลย", 75, "เริ่มเกม|ใหม่ได้|เลย")]
    [InlineData("น้ำเก่าที่", 1, "น้ำ|เก่า|ที่")]
    [InlineData("Vie\u0323\u0302t", 1, "V|i|e\u0323\u0302|t")]
    [InlineData("a👩‍👩‍👧b", 1, "a|👩‍👩‍👧|b")]
    public void Lines_break_where_each_language_allows_and_never_inside_a_cluster(string text, float width, string lines)
    {
        using var engine = new HeadlessEngine();

        // The box has no height, so the lines are kept only because they may spill.
        var layout = new TextLayout(text, Plain with { Overflow = TextOverflow.Spill }, new Vector2(width, 0));

        Assert.Equal(lines, string.Join('|', layout.Lines.Select(line => text.Substring(line.Start, line.Length))));
    }

    /// <summary>
    /// A closing tag pairs with the nearest open one, so in the last case the outer tag is left
    /// without a partner and shows as text.
    /// </summary>
    [Theory]
    [InlineData("<color=#f00>a<color=blue>b</color></color>c", "abc")]
    [InlineData("<color=red>a", "<color=red>a")]
    [InlineData("a</color> < b > <color=", "a</color> < b > <color=")]
    [InlineData("<color=#12>a</color>", "<color=#12>a</color>")]
    [InlineData("<color=red><color=red>a</color>", "<color=red>a")]
    public void Colour_tags_take_no_room_and_malformed_ones_show_as_they_are(string markup, string shown)
    {
        using var engine = new HeadlessEngine();

        Assert.Equal(Plain.Font.Advance(shown, Plain.Size), new TextLayout(markup, Plain, default).PreferredWidth, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_long_text_takes_memory_in_proportion_to_it_and_little_for_each_character(bool richText)
    {
        using var engine = new HeadlessEngine();
        const string Words = "<color=red>30</color> days of the <color=#ffd883>feast</color> 漢字 เก้า 😀\n";
        string text = string.Concat(Enumerable.Repeat(Words, 5000));
        TextSettings settings = Plain with { Wrap = true, RichText = richText };
        var box = new Vector2(300, 200);
        // Laying out one line first keeps whatever is set up only once out of the measurement.
        _ = new TextLayout(Words, settings, box);
        long before = GC.GetAllocatedBytesForCurrentThread();

        _ = new TextLayout(text, settings, box);

        // A glyph and a cluster for each character, once: lists that grow by copying, or anything made for each
        // character, would take several times as much.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / text.Length, 0, 120);
    }

    [Fact]
    public void A_tag_colours_its_own_letters_only()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        Label label = stage.Add<Label>(new Rect(0, 0, 300, 100));
        (label.Size, label.Color) = (100, new Color(0, 0, 1));
        label.Text = "■<color=red>■</color>■";
        engine.Step();
        // Three equal squares are centred in 300, so their middles lie at 150 and one width to
        // either side.
        float width = label.Layout.PreferredWidth / 3;

        Assert.Equal("#0000ff #ff0000 #0000ff", stage.Row(45, 150 - width, 150, 150 + width));
    }

    [Fact]
    public void Text_is_shaped_so_letters_kern_and_marks_take_no_room()
    {
        using var engine = new HeadlessEngine();
        static float Advance(string text) => new Font().Advance(text, 100);

        Assert.True(Advance("AV") < Advance("A") + Advance("V") - 1);
        Assert.Equal(Advance("ท"), Advance("ที่"), 0.01f);
        Assert.Equal(200, Advance("开始"), 0.01f);
    }

    [Fact]
    public void Chinese_characters_take_the_forms_of_the_language()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        Label label = stage.Add<Label>(new Rect(0, 0, 100, 100));
        (label.Text, label.Size) = ("骨", 80);
        // The label itself is not touched between calls, so a change of language alone must bring
        // the new forms to the screen.
        string Drawn(string language)
        {
            Font.Language = CultureInfo.GetCultureInfo(language);
            return string.Concat(Enumerable.Range(1, 9).Select(y => stage.Row(y * 10, [.. Enumerable.Range(0, 100)])));
        }

        Assert.Equal(Drawn("zh-CN"), Drawn("zh-Hans"));
        Assert.Equal(3, new[] { Drawn("zh-Hans"), Drawn("zh-Hant"), Drawn("ja") }.Distinct().Count());
    }

    /// <summary>
    /// The box holds one line. Wrapped, that is "Gather your ", 12 characters; unwrapped, the cut
    /// falls one letter later, at 13. Shrinking keeps all 19 on one line in a smaller size.
    /// </summary>
    [Theory]
    [InlineData(TextOverflow.Spill, true, 2, 19)]
    [InlineData(TextOverflow.Truncate, true, 1, 12)]
    [InlineData(TextOverflow.Truncate, false, 1, 13)]
    [InlineData(TextOverflow.Shrink, true, 1, 19)]
    public void A_text_too_large_for_its_box_spills_is_cut_or_shrinks(TextOverflow overflow, bool wrap, int lines, int visible)
    {
        using var engine = new HeadlessEngine();

        var layout = new TextLayout("Gather your company", Plain with { Overflow = overflow, Wrap = wrap }, new Vector2(130, 30));

        Assert.Equal((lines, visible), (layout.Lines.Count, layout.VisibleLength));
        Assert.Equal(overflow == TextOverflow.Shrink, layout.Size < Plain.Size);
        Assert.All(layout.Lines, line => Assert.InRange(line.Width, 1, 130));
    }

    [Fact]
    public void The_metrics_agree_with_one_another()
    {
        using var engine = new HeadlessEngine();
        TextSettings settings = Plain with { Alignment = Alignment.BottomRight, LineSpacing = 2 };

        var layout = new TextLayout("开始\n<color=red>开</color>ที่", settings, new Vector2(100, 200));

        (TextLine first, TextLine second) = (layout.Lines[0], layout.Lines[1]);
        Assert.Equal((40, 60, 60, 80), (layout.PreferredWidth, first.Left, layout.CursorX(0), layout.CursorX(1)));
        // Double spacing counts between the lines but not after the last: 2 + 1 heights.
        Assert.Equal(3 * first.Height, layout.PreferredHeight, 0.01f);
        Assert.Equal(200, second.Top + second.Height, 0.01f);
        // Before index 23 lie two characters, the line break, a tag of 11, one character and a tag
        // of 8, so a single character of 20 stands to its left on this line. Index 24 is inside
        // the Thai cluster and gives its far edge, 100.
        Assert.Equal(second.Left + 20, layout.CursorX(23), 0.01f);
        Assert.Equal(100, layout.CursorX(24), 0.01f);
    }

    [Fact]
    public void Any_jumble_of_characters_can_be_laid_out_and_drawn()
    {
        using var engine = new HeadlessEngine();
        Label label = new Stage(engine).Add<Label>(new Rect(0, 0, 90, 200));
        // Halves of surrogate pairs, loose marks and parts of tags, which form both whole and
        // broken sequences when joined at random.
        string[] pieces =
        [
            "<color=red>", "</color>", "<", "\n", "\r", " ", "\0", "\ud83d", "\ude00",
            "fi", "เ", "ำ", "่", "。", "字", "ש", "\u200d", "\u0301",
        ];
        // A fixed seed makes a failing text come again on the next run.
        var random = new Random(1);

        for (int i = 0; i < 300; i++)
        {
            (label.Text, label.Overflow) = (string.Concat(random.GetItems(pieces, i % 30)), (TextOverflow)(i % 3));
            engine.Step();
            Assert.True(float.IsFinite(label.Layout.CursorX(label.Layout.VisibleLength)));
        }
    }
}
