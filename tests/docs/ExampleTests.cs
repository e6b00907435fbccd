/*
 * Puts the examples of the documents to use: the C# blocks are compiled together as one project by
 * the real command-line build, and the JSON templates go through the content builder. Examples
 * extracts both, and temporary folders hold the sources.
 */
using System.Diagnostics;

namespace Quillmarch.Docs.Tests;

public class ExampleTests
{
    [Fact]
    public void Every_example_in_the_documents_builds_with_the_project_file_that_they_give()
    {
        using var files = new TemporaryFolder();
        string shell = Path.GetFullPath(Path.Combine(Artifacts.Root, ".."));
        // The project is built in a temporary folder, where its relative paths to the shell would
        // lead nowhere, so they are made absolute.
        files.Write("GameLogic/GameLogic.csproj", Examples.Project().Replace("../quillmarch/", $"{shell}/"));
        foreach ((string name, string code) in Examples.CSharp())
        {
            files.Write($"GameLogic/{name}.cs", code);
        }

        (int exit, string printed) = Run(
            "build", files["GameLogic"], "--configuration", "Release", "--disable-build-servers", "-p:BuildProjectReferences=false");

        Assert.True(exit == 0, printed);
    }

    [Fact]
    public void Every_template_in_the_documents_loads_as_one_of_the_application()
    {
        using var files = new TemporaryFolder();
        // The art of the game data is copied in first, so that it is part of the same build as the
        // templates.
        Assert.True(Utility.SafeCopyFolder(Path.Combine(Artifacts.GameData, "Resources", "Art"), files["source/Resources/Art"]));
        List<(string Name, string Json)> templates = [.. Examples.Templates()];
        foreach ((string name, string json) in templates)
        {
            files.Write($"source/Resources/Prefab/{name}.template.json", json);
        }

        // It refuses what the game could not load.
        ContentTool.ContentBuilder.Build(files["source"], files["out"]);

        // Without this, the test would pass if the search for templates found none.
        Assert.NotEmpty(templates);
    }

    private static (int Exit, string Printed) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process build = Process.Start(start)!;
        // Both streams must be drained at once. If errors were read only after the output had
        // ended, a full error pipe would block the build, and neither process would go on.
        Task<string> errors = build.StandardError.ReadToEndAsync();
        string printed = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        return (build.ExitCode, printed + errors.Result);
    }
}
