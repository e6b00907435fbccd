/*
 * Sets up everything a package test needs on one temporary folder: "source" to publish from,
 * "site" for the server, "app" for what is shipped and "data" for what the game saves. Publish and
 * Ship turn the source into a release; Launch, Initialised, Updated and Downloaded build on one
 * another to start a game and bring it to a given stage. Succeed and Fail drive the engine until
 * an operation completes and then check how it ended, so tests need no waiting of their own.
 */
namespace Quillmarch.Packages.Tests;

/// <summary>A small source folder, a site with its server, and a player's machine to start the game on.</summary>
internal sealed class World : IDisposable
{
    public const string Logic = "Assets/Code/Logic.bytes";
    public const string Greeting = "Assets/Text/Greeting.txt";
    public const string Farewell = "Assets/Text/Farewell.txt";

    public static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);
    /// <summary>
    /// No retries, so one bad answer is enough to end a download.
    /// </summary>
    public static readonly DownloadLimits Once = new() { Retries = 0 };
    /// <summary>
    /// Made once per test process. The constructor puts the public half into the app folder and
    /// Publish signs with the private half, so the two must stay a pair.
    /// </summary>
    public static readonly (string PrivateKey, string PublicKey) Keys = SigningKeys.Generate();
    /// <summary>
    /// The remainder stays within 0 to 250, so the cast loses nothing. The pattern starts again at
    /// byte 251, and the last byte, at 600,000, is 110.
    /// </summary>
    public static readonly byte[] LogicBytes = [.. Enumerable.Range(0, 600_001).Select(i => (byte)(i % 251))];

    private readonly List<PackageManager> _games = [];

    /// <summary>
    /// The order matters at the end: the settings need the address of the server, which must exist
    /// first.
    /// </summary>
    public World()
    {
        Files.Write($"source/{Logic}", LogicBytes);
        Files.Write($"source/{Greeting}", "Hello");
        Files.Write($"source/{Farewell}", "Goodbye");
        Files.Write("app/StreamingAssets/Packages/public-key.pem", Keys.PublicKey);
        Server = new FaultyServer(Files["site"]);
        Settings = new PackageSettings(PackagePlayMode.Host) { HostAddress = AddressOn(Server.Url), OnDemand = Once };
    }

    public HeadlessEngine Engine { get; } = new();

    public TemporaryFolder Files => Engine.Files;

    public FaultyServer Server { get; }

    public PackageSettings Settings { get; set; }

    /// <summary>Null for real time.</summary>
    public TimeProvider? Clock { get; set; }

    /// <summary>That of the latest start.</summary>
    public PackageManager Manager => _games[^1];

    public string[] CachedBundles => FilesBelow("data", "*.bundle");

    /// <summary>
    /// Has to lead to the folder that OnSite builds from Release.Folder, or the game would ask
    /// where nothing is published.
    /// </summary>
    public static string AddressOn(Uri server) => $"{server}QuillmarchDeze/Environment/dist/android/1.0.0";

    /// <summary>
    /// Single throws if no bundle or more than one holds the address.
    /// </summary>
    public static BundleInfo BundleOf(Manifest manifest, string address) =>
        manifest.Bundles.Single(bundle => bundle.Assets.Any(asset => asset.Address == address));

    /// <summary>
    /// Flips the lowest bit, which leaves the length as it was; a second call on the same position
    /// restores the file.
    /// </summary>
    public static void FlipByte(string path, Index position)
    {
        byte[] bytes = File.ReadAllBytes(path);
        bytes[position] ^= 1;
        File.WriteAllBytes(path, bytes);
    }

    public string OnSite(string fileName) => Files[$"site/{new Release("").Folder}/{fileName}"];

    public string InSandbox(string path) => Files[$"data/Packages/DefaultPackage/{path}"];

    /// <summary>
    /// A folder that does not exist yet counts as empty, so tests can assert that nothing was
    /// saved. Sorting makes the order independent of the file system.
    /// </summary>
    public string[] FilesBelow(string folder, string pattern) => Directory.Exists(Files[folder])
        ? [.. Directory.GetFiles(Files[folder], pattern, SearchOption.AllDirectories).Order()]
        : [];

    public FaultyServer.Request[] RequestsFor(string ending) =>
        [.. Server.Requests.Where(request => request.Path.EndsWith(ending))];

    public Manifest Publish(string version = "1.1.0") => Publish(new Release(version));

    public Manifest Ship() => Publish(new Release("1.0.0") { IsShipped = true });

    /// <summary>
    /// A shipped release goes into the game's own packaged folder and any other onto the site.
    /// Without a key it is signed with the one the game accepts.
    /// </summary>
    public Manifest Publish(Release release, string? key = null) => Publisher.Publish(
        Files["source"], release, key ?? Keys.PrivateKey, release.IsShipped ? Device.PackagedFolder : Files["site"]);

    /// <summary>A new run of the game, which knows only what is on the disk. Earlier runs go on.</summary>
    public Package Launch()
    {
        // Clock is read here, so a test must set it before the start; a later change does not
        // reach this run.
        _games.Add(new PackageManager(Device.PackagedFolder, Device.PersistentFolder, Clock));
        return Manager.GetPackage();
    }

    public Package Initialised()
    {
        Package package = Launch();
        Succeed(package.Initialise(Settings));
        return package;
    }

    public Package Updated()
    {
        Package package = Initialised();
        Update(package);
        return package;
    }

    /// <summary>
    /// The version has to come first, as it names the manifest to fetch. Saving makes later runs
    /// begin with it.
    /// </summary>
    public void Update(Package package)
    {
        string version = Succeed(package.RequestVersion(bypassCaches: false, Minute)).PackageVersion;
        Succeed(package.UpdateManifest(version, save: true, Minute));
    }

    public Package Downloaded()
    {
        Package package = Updated();
        Succeed(package.CreateDownloader(Once).Start());
        return package;
    }

    public TextAsset Text(Package package, string address) => (TextAsset)Succeed(package.Load(address)).Asset!;

    /// <summary>
    /// Returns the operation under its own type, so that a caller can read its result at once. The
    /// error stands first in the comparison, so a failure shows its text.
    /// </summary>
    public T Succeed<T>(T operation)
        where T : Operation
    {
        Engine.Finish(operation.Completion);
        Assert.Equal(("", OperationStatus.Succeed, 1), (operation.Error, operation.Status, operation.Progress));
        return operation;
    }

    public void Fail(Operation operation, string expected)
    {
        Engine.Finish(operation.Completion);
        Assert.Equal(OperationStatus.Failed, operation.Status);
        Assert.Contains(expected, operation.Error);
    }

    /// <summary>
    /// Games go before the server they may still be using, and the engine goes last because it owns
    /// the folder.
    /// </summary>
    public void Dispose()
    {
        _games.ForEach(game => game.Dispose());
        Server.Dispose();
        Engine.Dispose();
    }
}
