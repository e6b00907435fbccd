/*
 * Gives the content tool its command line, with one method for each subcommand that declares the
 * options and sets the action. Main parses the arguments and invokes the chosen command, whose
 * action turns the options into full paths and plain values and passes them to the class that does
 * the work. Failures travel back as exceptions to Main, which alone turns the expected ones into a
 * short message and an exit code.
 */
using System.CommandLine;

namespace Quillmarch.ContentTool;

public static class Program
{
    public static int Main(string[] arguments)
    {
        var tool = new RootCommand("Builds, publishes and serves Quillmarch's content.")
        {
            BuildCommand(), KeygenCommand(), PublishCommand(), ServeCommand(),
        };
        try
        {
            // The library's own handler would catch an action's exceptions first, and the catch
            // below would not see them. Mistakes in the arguments do not throw: Invoke reports
            // them and returns a code other than zero.
            return tool.Parse(arguments).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception failure) when (PackageException.IsExpected(failure))
        {
            Console.Error.WriteLine($"quillmarch-content: {failure.Message}");
            // Only failures that IsExpected accepts end this way. Any other exception leaves Main
            // unhandled, with its stack trace.
            return 1;
        }
    }

    private static Command BuildCommand()
    {
        // A missing folder is refused while parsing, before the action runs.
        var source = new Option<DirectoryInfo>("--source") { Description = "The folder to build.", Required = true }
            .AcceptExistingOnly();
        // This folder need not exist: the build then counts no files as already there.
        var output = new Option<DirectoryInfo>("--out") { Description = "Where the built files go.", Required = true };
        var command = new Command("build", "Turns a source folder into the files that the game reads.") { source, output };
        command.SetAction(given =>
            ContentBuilder.Build(given.GetRequiredValue(source).FullName, given.GetRequiredValue(output).FullName));
        return command;
    }

    private static Command KeygenCommand()
    {
        var output = new Option<FileInfo>("--out") { Description = "Where the private key goes.", Required = true };
        var command = new Command("keygen", "Makes a signing key, and its public key beside it.") { output };
        // An existing file is refused by Generate, not by the option. For "--out game.key" the
        // printed path ends in "game.key.pub".
        command.SetAction(given =>
            Console.WriteLine($"The public key is {KeyFiles.Generate(given.GetRequiredValue(output).FullName)}"));
        return command;
    }

    private static Command PublishCommand()
    {
        // Made only to read the defaults of Release, so that they are stated in one place. Its
        // empty version goes nowhere, as the option for the version is required.
        var usual = new Release("");
        var source = new Option<DirectoryInfo>("--source") { Description = "The folder with Assets/.", Required = true }
            .AcceptExistingOnly();
        var version = new Option<string>("--version") { Description = "The package's new version.", Required = true };
        var key = new Option<FileInfo>("--key") { Description = "The private key.", Required = true }
            .AcceptExistingOnly();
        var site = new Option<DirectoryInfo>("--site") { Description = "The root of the site.", Required = true };
        Option<string> package = Optional("--package", "The package's name.", usual.Package);
        Option<string> environment = Optional("--environment", "The server environment.", usual.Environment);
        Option<string> application = Optional("--app-version", "The game that it is for.", usual.ApplicationVersion);
        Option<byte> keyByte = Optional("--key-byte", "What the bundles are scrambled with.", usual.KeyByte);
        // A switch: leaving it out means false, so it needs no default of its own.
        var shipped = new Option<bool>("--shipped") { Description = "The site is the application's packaged data." };

        var command = new Command("publish", "Publishes a source folder as a version of a package.")
        {
            source, version, key, site, package, environment, application, keyByte, shipped,
        };
        command.SetAction(given =>
        {
            // GetRequiredValue also works for the options with a default, which yield it when they
            // are not given.
            var release = new Release(given.GetRequiredValue(version))
            {
                Package = given.GetRequiredValue(package),
                Environment = given.GetRequiredValue(environment),
                ApplicationVersion = given.GetRequiredValue(application),
                KeyByte = given.GetValue(keyByte),
                IsShipped = given.GetValue(shipped),
            };
            string folder = given.GetRequiredValue(source).FullName;
            string root = given.GetRequiredValue(site).FullName;
            // Read before the check and the publishing, so that a key that cannot be read stops
            // the command before anything is published.
            string privateKey = File.ReadAllText(given.GetRequiredValue(key).FullName);

            // The publisher writes whatever it is given. Its command refuses what the game could not load.
            new SourceFolder(folder).Check();
            Publisher.Publish(folder, release, privateKey, root);
            Console.WriteLine($"Published {release.Package} {release.Version} in {Path.Combine(root, release.Folder)}");
        });
        return command;
    }

    private static Command ServeCommand()
    {
        var site = new Option<DirectoryInfo>("--site") { Description = "The folder to serve.", Required = true }
            .AcceptExistingOnly();
        // The type limits the port to 0 to 65535 while parsing. Without the option the value is 0,
        // which is passed on to the server as it is.
        var port = new Option<ushort>("--port") { Description = "By default, any that is free." };
        var command = new Command("serve", "Serves a site to this machine, and prints its address.") { site, port };
        command.SetAction(given => SiteServer.Run(given.GetRequiredValue(site).FullName, given.GetValue(port)));
        return command;
    }

    /// <summary>
    /// The factory runs when the option is absent, so the action gets the usual value and need not
    /// tell the two cases apart.
    /// </summary>
    private static Option<T> Optional<T>(string name, string description, T usual) =>
        new(name) { Description = description, DefaultValueFactory = _ => usual };
}
