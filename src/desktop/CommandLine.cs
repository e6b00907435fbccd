using System.CommandLine;
using System.CommandLine.Parsing;

namespace Quillmarch.Desktop;

internal static class CommandLine
{
    /// <summary>Gives the exit code of <paramref name="play"/>, or prints the usage and gives 1 for a bad option.</summary>
    public static int Run(string[] arguments, Func<LaunchOptions, int> play)
    {
        var dataFolder = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Where the game keeps everything that it writes.",
            DefaultValueFactory = _ => DefaultDataFolder(),
            CustomParser = ParseFolder,
        };
        var contentUrl = new Option<Uri?>("--content-url")
        {
            HelpName = "URL",
            Description = "A server to use in place of the download host.",
            CustomParser = ParseUrl,
        };
        var playMode = new Option<string>("--play-mode") { Description = "Where the game's content comes from." }
            .AcceptOnlyFromAmong("offline", "host", "web");

        var command = new RootCommand("Quillmarch") { dataFolder, contentUrl, playMode };
        command.SetAction(given => play(
            new LaunchOptions(
                typeof(CommandLine).Assembly.GetName().Version!.ToString(fieldCount: 3),
                Path.Combine(AppContext.BaseDirectory, "data"),
                given.GetRequiredValue(dataFolder))
            {
                ContentUrl = given.GetValue(contentUrl),
                PlayMode = given.GetValue(playMode),
            }));
        return command.Parse(arguments).Invoke();
    }

    private static string DefaultDataFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Quillmarch");

    private static string? ParseFolder(ArgumentResult given)
    {
        string path = given.Tokens[0].Value;
        if (path.Length > 0 && !File.Exists(path))
        {
            return Path.GetFullPath(path);
        }

        given.AddError($"--data-dir needs a folder, and '{path}' is none.");
        return null;
    }

    private static Uri? ParseUrl(ArgumentResult given)
    {
        if (!WebRequest.TryParseAddress(given.Tokens[0].Value, out Uri? url))
        {
            given.AddError($"--content-url needs an http or https address, and '{given.Tokens[0].Value}' is none.");
        }

        return url;
    }
}
