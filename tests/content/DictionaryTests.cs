/*
 * Compares each localization source with the English one, and builds one small dictionary to check
 * where it lands and what it holds. A source is reduced to a sorted outline of keys with their
 * marks, so equal outlines mean that no key, placeholder or tag is missing or extra.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Quillmarch.ContentTool.Tests;

public class DictionaryTests
{
    private static readonly string Sources = Path.Combine(Artifacts.Root, "..", "content", "Localization");

    public static TheoryData<string> Languages =>
    [
        "Chinese", "ChineseTraditional", "English", "Filipino", "French", "Indonesian", "Malaysian", "PortuguesePortugal",
        "Russian", "Spanish", "Thai", "Vietnamese",
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_the_keys_placeholders_and_tags_of_English(string language) =>
        Assert.Equal(Outline("English"), Outline(language));

    [Fact]
    public void A_dictionary_is_scrambled_to_where_the_game_looks_for_it()
    {
        using var files = new TemporaryFolder();
        files.Write("source/Localization/Thai.txt", "Common_Sure=ตกลง");

        ContentBuilder.Build(files["source"], files["out"]);

        string built = Assert.Single(Directory.GetFiles(files["out"], "*", SearchOption.AllDirectories));
        Assert.Equal(files["out/StreamingAssets/Config/Localization/Thai.bytes"], built);
        // XOR with the same key undoes itself, so a second pass over the built bytes must give the
        // source text back.
        Assert.Equal("Common_Sure=ตกลง"u8, Utility.XorCrypt(File.ReadAllBytes(built)));
    }

    /// <summary>Each key with its placeholders and tags. A line that the game would stumble over fails the test.</summary>
    private static List<string> Outline(string language)
    {
        // Read as the game reads it: a byte order mark would become a part of the first key.
        string file = Encoding.UTF8.GetString(File.ReadAllBytes(Path.Combine(Sources, $"{language}.txt")));
        SortedDictionary<string, string> texts = new(StringComparer.Ordinal);
        foreach (string line in file.Split('\n').Where(line => line is not ("" or ['/', '/', ..])))
        {
            // At least one character must follow the equals sign, and it may be neither a space
            // nor a tab, so an empty text fails too.
            Assert.Matches(@"^\w+=[^ \t]", line);
            string[] parts = line.Split('=', 2);
            // Add throws on a key that appears twice, and Parse throws on an unbalanced brace.
            texts.Add(parts[0], CompositeFormat.Parse(parts[1]).Format);
        }

        return [.. texts.Select(each => $"{each.Key} {Marks(each.Value)}")];
    }

    /// <summary>
    /// The marks are sorted because a translation may reorder them: "{1} of {0}" and "{0} of {1}"
    /// both give "{0}{1}". A mark used twice still counts twice.
    /// </summary>
    private static string Marks(string text) =>
        string.Concat(Regex.Matches(text, "{.*?}|<.*?>").Select(mark => mark.Value).Order(StringComparer.Ordinal));
}
