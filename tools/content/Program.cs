using System.CommandLine;

namespace Quillmarch.ContentTool;

public static class Program
{
    public static int Main(string[] arguments)
    {
        var tool = new RootCommand("Builds, publishes and serves Quillmarch's content.") { BuildCommand() };
        try
        {
            return tool.Parse(arguments).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception failure) when (failure is StoredDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quillmarch-content: {failure.Message}");
            return 1;
        }
    }

    private static Command BuildCommand()
    {
        var source = new Option<DirectoryInfo>("--source") { Description = "The folder to build.", Required = true }
            .AcceptExistingOnly();
        var output = new Option<DirectoryInfo>("--out") { Description = "Where the built files go.", Required = true };
        var command = new Command("build", "Turns a source folder into the files that the game reads.") { source, output };
        command.SetAction(given =>
            ContentBuilder.Build(given.GetRequiredValue(source).FullName, given.GetRequiredValue(output).FullName));
        return command;
    }
}
