/*
 * Fails when the generated part of the components page no longer matches the classes, and then
 * leaves a fresh copy among the artifacts.
 */
namespace Quillmarch.Docs.Tests;

public class ComponentPageTests
{
    private const string Made = "<!-- Made from the code: below this line, a test compares the page with the classes. -->\n";

    [Fact]
    public void The_page_of_components_lists_every_stored_member_as_the_code_has_it()
    {
        string path = Path.Combine(Artifacts.Root, "..", "docs", "components.md");
        string page = File.ReadAllText(path);
        int made = page.IndexOf(Made, StringComparison.Ordinal);
        Assert.True(made >= 0, $"The page has lost its line: {Made}");

        string expected;
        using (new HeadlessEngine())
        {
            // Everything up to the end of the marker is taken from the page itself, so text
            // written by hand above it can never cause a difference.
            expected = page[..(made + Made.Length)] + ComponentPage.Write();
        }

        if (expected != page)
        {
            string fresh = Path.Combine(Artifacts.Root, "components.md");
            File.WriteAllText(fresh, expected);
            Assert.Fail($"docs/components.md differs from the code. The page as the code has it is {fresh}.");
        }
    }
}
