/*
 * Checks that the content tool refuses files that the game could not load, and that its message
 * names the file and the place within it. The tests run the tool's own Main with real arguments,
 * for building or publishing, and compare what it prints to the error stream. Refusal captures
 * that text, and Publish adds a new signing key to the call. A refused release must leave no
 * output.
 */
using Quillmarch.Packages;

namespace Quillmarch.ContentTool.Tests;

public class ContentCheckTests
{
    private const string Shop = "Assets/UI/Shop.template.json";

    /// <summary>
    /// Each row gives a file, its content and the start of the message. The place is written in the
    /// terms of the file: objects joined by slashes and then the component, as in
    /// "Camp/Eye.Camera", or indexes for a sequence, as in "Tracks[0].Clips[0]". The row of broken
    /// JSON has 18 characters, so the error is reported at column 19, where the next one should be.
    /// </summary>
    public static TheoryData<string, string, string> Mistakes => new()
    {
        {
            Shop, """{ "name": "Shop", "rect": {}, "components": [{ "$type": "Label", "Sizee": 30 }] }""",
            "Assets/UI/Shop.template.json, at Shop.Label: Label has no stored member 'Sizee'."
        },
        {
            Shop, """{ "name": "Shop", "rect": {}, "components": [{ "$type": "Lable" }] }""",
            "Assets/UI/Shop.template.json, at Shop.components: there is no type 'Lable'."
        },
        {
            Shop, """{ "name": "Shop", "components": [{ "$type": "Texture" }] }""",
            "Assets/UI/Shop.template.json, at Shop.components: 'Texture' is not a usable ScriptComponent."
        },
        {
            Shop, """{ "name": "Shop", "rect": {}, "components": [{ "$type": "Image", "Texture": { "$asset": "Art/Panel" } }] }""",
            "Assets/UI/Shop.template.json, at Shop.Image.Texture: there is no asset 'Art/Panel'."
        },
        {
            Shop, """{ "name": "Shop", "rect": {}, "components": [{ "$type": "Image", "Texture": { "$asset": "Assets/UI/Horn.wav" } }] }""",
            "Assets/UI/Shop.template.json, at Shop.Image.Texture: Sound 'Horn' is not a Texture."
        },
        { Shop, """{ "name": "Shop", """, "Assets/UI/Shop.template.json, at line 1, column 19:" },
        {
            "Assets/UI/Camp.scene.json", """[{ "name": "Camp", "children": [{ "name": "Eye", "components": [{ "$type": "Camera", "Dept": 1 }] }] }]""",
            "Assets/UI/Camp.scene.json, at Camp/Eye.Camera: Camera has no stored member 'Dept'."
        },
        {
            "Assets/UI/Rise.sequence.json", """{ "Tracks": [{ "$type": "Track", "Clips": [{ "$type": "Quillmarch.Scene.PathClip" }] }] }""",
            "Assets/UI/Rise.sequence.json, at Tracks[0].Clips[0]: there is no type 'Quillmarch.Scene.PathClip'."
        },
        {
            "Assets/UI/Odd.settings.json", """{ "$type": "Wrenfold.Runtime.WrenfoldSettings", "Frameworks": {} }""",
            "Assets/UI/Odd.settings.json: WrenfoldSettings has no stored member 'Frameworks'."
        },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_file_that_the_game_could_not_load_stops_the_release_with_its_place(string file, string json, string expected)
    {
        using var files = new TemporaryFolder();
        // The row that uses a sound as a texture needs this file to exist; without it the message
        // would be about a missing asset.
        files.Write("source/Assets/UI/Horn.wav", SampleFiles.HalfSecondAtHalfLevel);
        files.Write($"source/{file}", json);

        string? refusal = Publish(files);

        // Only the start is compared, because the message for broken JSON goes on after the
        // position.
        Assert.StartsWith($"quillmarch-content: {expected}", refusal);
        Assert.False(Directory.Exists(files["site"]));
    }

    /// <summary>
    /// Art in Resources is named by its path below that folder and without the ending. The name of
    /// the built PNG is not accepted, and neither is the art in Assets, although the test writes a
    /// source for it.
    /// </summary>
    [Theory]
    [InlineData("""{ "$asset": "Art/Panel" }""", null)]
    [InlineData("""{ "$asset": "Art/Panel.png" }""", "there is no asset 'Art/Panel.png'.")]
    [InlineData("""{ "$asset": "Assets/Art/Panel.png" }""", "there is no asset 'Assets/Art/Panel.png'.")]
    public void The_application_names_its_own_built_art_by_its_path_without_the_ending(string reference, string? problem)
    {
        using var files = new TemporaryFolder();
        const string Art = """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"/>""";
        files.Write("source/Resources/Art/Panel.svg", Art);
        files.Write("source/Assets/Art/Panel.svg", Art);
        // Two dollar signs make only doubled braces insert a value, so the braces of the JSON can
        // stand as they are.
        files.Write(
            "source/Resources/Prefab/Box.template.json",
            $$"""{ "name": "Box", "rect": {}, "components": [{ "$type": "Image", "Texture": {{reference}} }] }""");

        string? refusal = Refusal("build", "--source", files["source"], "--out", files["out"]);

        Assert.Equal(
            problem is null ? null : $"quillmarch-content: Resources/Prefab/Box.template.json, at Box.Image.Texture: {problem}",
            refusal);
        // The template reaches the output only if its reference was resolved.
        Assert.Equal(problem is null, File.Exists(files["out/Resources/Prefab/Box.template.json"]));
    }

    /// <summary>
    /// The first row replaces "List" by itself and so publishes the sample unchanged, which proves
    /// that its types are found at all. The second misspells the member, which can be noticed only
    /// if the type Roster is known.
    /// </summary>
    [Theory]
    [InlineData("\"List\"", null)]
    [InlineData("\"Lits\"", "Assets/March/Company.template.json, at Company.Roster: Roster has no stored member 'Lits'.")]
    public void The_logic_in_the_package_brings_the_types_that_its_templates_name(string member, string? problem)
    {
        using var files = new TemporaryFolder();
        Assert.True(Utility.SafeCopyFolder(Artifacts.Sample, files["source"]));
        string company = files["source/Assets/March/Company.template.json"];
        // The search includes the quotes, so only the whole word "List" is replaced and not longer
        // names that contain it.
        File.WriteAllText(company, File.ReadAllText(company).Replace("\"List\"", member));

        string? refusal = Publish(files);

        Assert.Equal(problem is null ? null : $"quillmarch-content: {problem}", refusal);
    }

    private static string? Publish(TemporaryFolder files)
    {
        // A new key for each call keeps the tests from depending on a stored one.
        files.Write("release.pem", SigningKeys.Generate().PrivateKey);
        return Refusal(
            "publish", "--source", files["source"], "--version", "2", "--key", files["release.pem"], "--site", files["site"]);
    }

    /// <summary>What the command prints when it fails, and null when it succeeds.</summary>
    private static string? Refusal(params string[] arguments)
    {
        // Console.Error is shared by the whole process, so the usual writer is put back even if
        // Main throws. Otherwise later output would go to a writer that is already disposed.
        TextWriter usual = Console.Error;
        using var printed = new StringWriter();
        Console.SetError(printed);
        try
        {
            // The exit code decides and not the text, so anything printed by a successful run is
            // ignored. The trailing line break is cut off so that callers can compare the whole
            // message.
            return Program.Main(arguments) == 0 ? null : printed.ToString().TrimEnd();
        }
        finally
        {
            Console.SetError(usual);
        }
    }
}
