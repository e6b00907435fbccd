/*
 * Checks how localisation texts are parsed, looked up and formatted, and how the starting language
 * follows the device. ParseData takes either lines of key=text or tab-separated tables, while
 * ReadData loads the same formats from a package and reports through events. The parsed texts are
 * then read raw or with placeholders filled in. Bad files and bad formats end in false, null or an
 * event, whereas wrong arguments are refused with an exception.
 */
using System.Globalization;
using System.Text;

namespace Wrenfold.Runtime.Tests;

public sealed class LocalizationTests
{
    private static LocalizationComponent Texts => GameEntry.Localization;

    /// <summary>
    /// A line is split at its first "=", and both sides are trimmed. A byte order mark is dropped,
    /// a written \n becomes a line break, the first of two equal keys wins, and lines that begin
    /// with // are skipped. Something has to follow the sign: "b= " gives an empty text, but "c="
    /// is a bad line, as are an empty key and a line without a sign.
    /// </summary>
    [Theory]
    [InlineData("a=1\r\n\r\n\t b = 2 = 3\t\n", true, "1", "2 = 3")]
    [InlineData("\uFEFFa=é\\nx\nb= ", true, "é\nx", "")]
    [InlineData("a=1\na=2\nb=3", true, "1", "3")]
    [InlineData("a=1\n// b=2\n\t//\nb=3", true, "1", "3")]
    [InlineData("a=1\nc=\nb=2", false, "1", null)]
    [InlineData("a=1\n =c\nb=2", false, "1", null)]
    [InlineData("a=1\nno sign\nb=2", false, "1", null)]
    public void A_file_is_read_up_to_its_first_bad_line(string file, bool isWhole, string a, string? b)
    {
        using var framework = new HeadlessFramework();
        List<string> announced = [];
        Texts.DictionaryRead += (name, data) => announced.Add($"{name}|{data}");

        Assert.Equal(isWhole, Texts.ParseData(Encoding.UTF8.GetBytes(file), "mine"));

        // Entries before the bad line stay and those after it are not read: "a=1, no sign, b=2"
        // leaves a alone, so the count is 1.
        Assert.Equal((a, b, b is null ? 1 : 2), (Texts.GetRawString("a"), Texts.GetRawString("b"), Texts.DictionaryCount));
        // Only a file read as a whole is announced. Its name is empty because the data was passed
        // in directly and has no location.
        Assert.Equal(isWhole ? ["|mine"] : [], announced);
    }

    /// <summary>
    /// The key is in the second column and the text in the fourth, which keeps its leading space.
    /// Lines that start with # and empty lines are skipped, and \r, \n and \r\n each end a row. A
    /// row with three columns or an empty key stops the reading.
    /// </summary>
    [Theory]
    [InlineData("# note\r\n\n1\ta\t\tx\r2\tb\t\t y", true, " y")]
    [InlineData("1\ta\t\tx\n2\tc\ty\n3\tb\t\ty", false, null)]
    [InlineData("1\ta\t\tx\n2\t\t\ty\n3\tb\t\ty", false, null)]
    public void A_table_has_four_columns(string table, bool isWhole, string? b)
    {
        using var framework = new HeadlessFramework();

        Assert.Equal((isWhole, "x", b), (Texts.ParseData(table), Texts.GetRawString("a"), Texts.GetRawString("b")));
    }

    [Fact]
    public void A_look_up_fills_placeholders_and_shows_a_missing_key()
    {
        using var framework = new HeadlessFramework();
        Texts.ParseData([.. "Got=Got {0}\nGreedy=Got {1}\nBrace=Got {"u8]);

        // Without arguments the text comes back unformatted, placeholder included, and an empty
        // key gives an empty text.
        Assert.Equal(("Got 5", "Got {0}", ""), (Texts.GetString("Got", 5), Texts.GetString("Got"), Texts.GetString("", 5)));
        // "Greedy" wants a second argument that is not given, and "Brace" never closes its
        // placeholder. Both give null and no exception reaches the caller.
        Assert.Equal((null, null), (Texts.GetString("Greedy", 5), Texts.GetString("Brace", 5)));
        Texts.RemoveAllRawStrings();
        Assert.Equal(("<NoKey>Got", "<NoKey>Got"), (Texts.GetString("Got"), Texts.GetString("Got", 5)));
    }

    /// <summary>
    /// Width and precision come from the text file and could demand gigabytes, so large ones give
    /// null. The limit looks only at placeholders: the two 5000s in the last case are plain text
    /// and pass, {0,3} pads 5 to three characters, and 00000 writes 00005.
    /// </summary>
    [Theory]
    [InlineData("{0:D999999999}", null)]
    [InlineData("{{{0,-9999999}", null)]
    [InlineData("{0:D1000}", null)]
    [InlineData("{0,3}/5000 {{5000}} {0:00000}", "  5/5000 {5000} 00005")]
    public void A_placeholder_cannot_ask_for_a_huge_text(string format, string? text)
    {
        using var framework = new HeadlessFramework();
        Texts.ParseData($"\tKey\t\t{format}");

        Assert.Equal(text, Texts.GetString("Key", 5));
    }

    [Fact]
    public void Only_the_given_range_is_read_and_bad_arguments_are_refused()
    {
        using var framework = new HeadlessFramework();
        byte[] bytes = [.. "xa=12"u8];

        // Starting at 1 for three bytes cuts "a=1" out of "xa=12".
        Assert.Equal((true, "1"), (Texts.ParseData(bytes, 1, 3), Texts.GetString("a")));
        // 1 + int.MaxValue overflows an int, so a plain comparison of the sum with the length
        // could let this range through.
        Assert.Equal("Start index or length is invalid.", Refusal.Of(() => Texts.ParseData(bytes, 1, int.MaxValue)));
        Assert.Equal("Data bytes is invalid.", Refusal.Of(() => Texts.ParseData((byte[])null!)));
        Assert.Equal("Language is invalid.", Refusal.Of(() => Texts.Language = Language.Unspecified));
    }

    /// <summary>
    /// The region is ignored for most cultures, but Chinese is split by script or region into
    /// simplified and traditional. A language without texts of its own falls back to the code "en":
    /// Norwegian keeps its language value, while Welsh and an empty culture stay Unspecified.
    /// </summary>
    [Theory]
    [InlineData("en-GB", Language.English, "en")]
    [InlineData("fr-CA", Language.French, "fr")]
    [InlineData("zh-CN", Language.Chinese, "zh_CN")]
    [InlineData("zh-Hans-HK", Language.Chinese, "zh_CN")]
    [InlineData("zh-TW", Language.ChineseTraditional, "zh_TW")]
    [InlineData("zh-Hant", Language.ChineseTraditional, "zh_TW")]
    [InlineData("pt-BR", Language.PortuguesePortugal, "pt")]
    [InlineData("fil-PH", Language.Filipino, "fil")]
    [InlineData("ms-MY", Language.Malaysian, "ms")]
    [InlineData("it-CH", Language.Italian, "it-IT")]
    [InlineData("nb-NO", Language.Norwegian, "en")]
    [InlineData("cy-GB", Language.Unspecified, "en")]
    [InlineData("", Language.Unspecified, "en")]
    public void The_game_starts_in_the_systems_language(string culture, Language language, string code)
    {
        // The device language is set in the callback because it is read while the framework
        // starts.
        using var framework = new HeadlessFramework(engine =>
            engine.Host.Device = engine.Host.Device with { Language = CultureInfo.GetCultureInfo(culture) });

        Assert.Equal((language, code), (Texts.Language, Texts.CurrentLanguageSimple));
    }

    [Fact]
    public void Every_language_can_be_chosen_and_the_fonts_follow()
    {
        using var framework = new HeadlessFramework();

        // Unspecified is refused by the setter, so the slice leaves out the first value. A
        // language that the setter could not handle would throw here.
        Array.ForEach(Enum.GetValues<Language>()[1..], language => Texts.Language = language);
        Texts.Language = Language.ChineseTraditional;

        Assert.Equal("zh-TW", Font.Language.Name);
    }

    /// <summary>
    /// Both formats are recognised by content: the .xml file holds a tab-separated row and no
    /// markup. A bad file and a missing one are reported through the same event.
    /// </summary>
    [Theory]
    [InlineData("Assets/Texts/Lines.bytes", "read", "from lines")]
    [InlineData("Assets/Texts/Table.xml", "read", "from a table")]
    [InlineData("Assets/Texts/Bad.bytes", "failed", null)]
    [InlineData("Assets/Texts/Missing.bytes", "failed", null)]
    public void A_dictionary_is_read_from_the_package(string location, string outcome, string? text)
    {
        using var framework = new HeadlessFramework();
        framework.UsePackage(
            ("Assets/Texts/Lines.bytes", "a=from lines"),
            ("Assets/Texts/Table.xml", "1\ta\t\tfrom a table"),
            ("Assets/Texts/Bad.bytes", "no sign"));
        List<string> told = [];
        Texts.DictionaryRead += (name, data) => told.Add($"read {name} {data}");
        Texts.ReadFailed += (name, _, data) => told.Add($"failed {name} {data}");

        Texts.ReadData(location, userData: "mine");
        // The read finishes in a later frame, and either event ends the wait.
        framework.Engine.StepUntil(() => told.Count > 0);

        Assert.Equal([$"{outcome} {location} mine"], told);
        Assert.Equal(text, Texts.GetRawString("a"));
    }
}
