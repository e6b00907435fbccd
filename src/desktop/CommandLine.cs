using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using System.Text.Unicode;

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
            DefaultValueFactory = DefaultDataFolder,
            CustomParser = ParseFolder,
        };
        var contentUrl = new Option<Uri?>("--content-url")
        {
            HelpName = "URL",
            Description = "A server to use in place of the download host, https://download.quillmarch.example. ./run "
                + "serves the sample and passes its address; to serve it yourself: quillmarch-content serve --site "
                + "artifacts/site",
            CustomParser = ParseUrl,
        };
        var playMode = new Option<string>("--play-mode")
        {
            Description = "Where the game's content comes from. offline: what the application holds, with no update. "
                + "host, the default: the server's newest, downloaded before the game starts. web: as host, but each "
                + "file is downloaded when the game first needs it.",
        }.AcceptOnlyFromAmong("offline", "host", "web");

        // For whoever tests the game: a stalled download need not cost them the player's full wait.
        var downloadTimeout = new Option<TimeSpan?>("--download-timeout") { Hidden = true, CustomParser = ParseSeconds };

        var command = new RootCommand(
            "Quillmarch opens the game's window, brings the game's content up to date from the download host, and "
            + "starts the game.") { dataFolder, contentUrl, playMode, downloadTimeout };
        command.SetAction(given => play(
            new LaunchOptions(
                typeof(CommandLine).Assembly.GetName().Version!.ToString(fieldCount: 3),
                Path.Combine(AppContext.BaseDirectory, "data"),
                given.GetRequiredValue(dataFolder))
            {
                ContentUrl = given.GetValue(contentUrl),
                PlayMode = given.GetValue(playMode),
                DownloadTimeout = given.GetValue(downloadTimeout),
            }));

        // The game has no use for files of arguments, and reading one would read whatever a path names.
        return command.Parse(arguments, new ParserConfiguration { ResponseFileTokenReplacer = null }).Invoke();
    }

    private static string DefaultDataFolder(ArgumentResult given)
    {
        // The rule by which .NET chooses the user's application-data folder.
        string variable = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is ['/', ..] ? "XDG_DATA_HOME" : "HOME";
        if (!CameAsUtf8("/proc/self/environ", $"{variable}={Environment.GetEnvironmentVariable(variable)}"))
        {
            given.AddError($"{variable} is not valid UTF-8, so the folder for the game's data cannot be told. Name one "
                + "with --data-dir.");
        }

        return Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Quillmarch");
    }

    private static string? ParseFolder(ArgumentResult given)
    {
        string path = given.Tokens[0].Value;
        // The option's value is an argument of its own, or follows the name and '=' or ':' in one.
        if (!CameAsUtf8("/proc/self/cmdline", path, $"--data-dir={path}", $"--data-dir:{path}"))
        {
            given.AddError($"--data-dir needs a folder whose name is valid UTF-8, and '{path}' is not.");
            return null;
        }

        if (path.Length == 0)
        {
            given.AddError("--data-dir needs a folder, and '' is none.");
            return null;
        }

        // The game makes the folder and those above it, and cannot where one of them is a file.
        string full = Path.GetFullPath(path);
        for (string? place = full; place is not null && !Directory.Exists(place); place = Path.GetDirectoryName(place))
        {
            if (File.Exists(place))
            {
                given.AddError(place == full
                    ? $"--data-dir needs a folder, and '{path}' is none."
                    : $"--data-dir needs a folder, and '{path}' lies below the file '{place}'.");
                return null;
            }
        }

        return full;
    }

    private static Uri? ParseUrl(ArgumentResult given)
    {
        if (!WebRequest.TryParseAddress(given.Tokens[0].Value, out Uri? url))
        {
            given.AddError($"--content-url needs an http or https address, and '{given.Tokens[0].Value}' is none.");
        }

        return url;
    }

    private static TimeSpan? ParseSeconds(ArgumentResult given)
    {
        string text = given.Tokens[0].Value;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
            && seconds is > 0 and <= int.MaxValue / 1000)
        {
            return TimeSpan.FromSeconds(seconds);
        }

        given.AddError($"--download-timeout needs a number of seconds, and '{text}' is none.");
        return null;
    }

    /// <summary>
    /// Whether a text that .NET decoded from the process's own bytes had them in UTF-8. .NET turns each byte that is not
    /// into U+FFFD, so that two different names would share one folder.
    /// </summary>
    /// <param name="source">The process's own bytes, as the system keeps them: NUL after each text.</param>
    /// <param name="entries">The forms that the text may take as a whole entry of <paramref name="source"/>.</param>
    private static bool CameAsUtf8(string source, params string[] entries)
    {
        if (!entries.Any(entry => entry.Contains('\uFFFD')))
        {
            return true;
        }

        try
        {
            // Only the bytes tell whether the character was given, or stands for bytes that were not text. A whole entry
            // must match, since another one may hold the same text as a part of its own.
            byte[] texts = File.ReadAllBytes(source);
            foreach (Range range in texts.AsSpan().Split((byte)0))
            {
                ReadOnlySpan<byte> bytes = texts.AsSpan(range);
                if (Utf8.IsValid(bytes) && entries.Contains(Encoding.UTF8.GetString(bytes), StringComparer.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
