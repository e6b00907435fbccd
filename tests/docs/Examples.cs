using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quillmarch.Docs.Tests;

/// <summary>The code in the documents, as a logic author would copy it.</summary>
internal static partial class Examples
{
    public static string Folder { get; } = Path.GetFullPath(Path.Combine(Artifacts.Root, "..", "docs"));

    /// <summary>Each C# block of each page, as a file of its own that says where it comes from.</summary>
    public static IEnumerable<(string Name, string Code)> CSharp() =>
        from path in Directory.GetFiles(Folder, "*.md").Order(StringComparer.Ordinal)
        let page = File.ReadAllText(path)
        from Match block in Block().Matches(page)
        where block.Groups["language"].Value == "csharp"
        let line = page[..block.Index].Count(letter => letter == '\n') + 2
        select ($"{Path.GetFileNameWithoutExtension(path)}-{line}", AsFile(Path.GetFileName(path), line, block.Groups["code"].Value));

    /// <summary>Each JSON block that is a template: an object with a name.</summary>
    public static IEnumerable<(string Name, string Json)> Templates() =>
        from path in Directory.GetFiles(Folder, "*.md").Order(StringComparer.Ordinal)
        let page = File.ReadAllText(path)
        from Match block in Block().Matches(page)
        where block.Groups["language"].Value is "json" or "jsonc" && IsTemplate(block.Groups["code"].Value)
        let line = page[..block.Index].Count(letter => letter == '\n') + 2
        select ($"{Path.GetFileNameWithoutExtension(path)}-{line}", block.Groups["code"].Value);

    /// <summary>The project file of a logic, as docs/logic.md gives it.</summary>
    public static string Project() => Block().Matches(File.ReadAllText(Path.Combine(Folder, "logic.md")))
        .Select(block => block.Groups["code"].Value)
        .Single(code => code.StartsWith("<Project", StringComparison.Ordinal));

    /// <summary>
    /// An example may begin with statements, which become the body of a method of their own, and go on with classes.
    /// The classes begin at the first line that starts with a modifier or an attribute.
    /// </summary>
    private static string AsFile(string page, int line, string code)
    {
        string[] lines = code.Split('\n');
        int declarations = Array.FindIndex(lines, Declares) is >= 0 and var found ? found : lines.Length;
        string statements = string.Join('\n', lines[..declarations]);
        string header = $"// docs/{page}, from its line {line}\n";
        return statements.Trim().Length == 0
            ? header + code
            : $"{header}internal static partial class Examples\n{{\n    public static async Task Run{line}()\n    {{\n{statements}\n    }}\n}}\n"
                + string.Join('\n', lines[declarations..]);
    }

    private static bool IsTemplate(string json)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var parsed = JsonDocument.Parse(json, options);
        return parsed.RootElement is { ValueKind: JsonValueKind.Object } root && root.TryGetProperty("name", out _);
    }

    private static bool Declares(string line) =>
        Regex.IsMatch(line, @"^(\[|public |internal |sealed |static |abstract |file |namespace |using )");

    [GeneratedRegex(@"^```(?<language>\w+)\n(?<code>.*?)^```", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex Block();
}
