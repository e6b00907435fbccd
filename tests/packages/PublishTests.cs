/*
 * Checks what publishing writes, what it refuses, and whether the result can be read back. The
 * first test runs the content tool as a separate process through key generation, two releases and
 * serving, and then loads from its server. The others publish through World and look at the site's
 * files, at the version a client gets, or straight into a bundle with BundleFile.
 */
using System.Text;
using Quillmarch.Tour;
using static Quillmarch.Packages.Tests.World;

namespace Quillmarch.Packages.Tests;

public sealed class PublishTests : IDisposable
{
    /// <summary>
    /// The tool is expected beside the test binaries, so it has to be built into the same output
    /// folder.
    /// </summary>
    private static readonly string Tool = Path.Combine(AppContext.BaseDirectory, "quillmarch-content");

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_package_published_by_the_tool_is_updated_downloaded_and_loaded_through_its_server()
    {
        string key = _world.Files["keys/dev.pem"], site = _world.Files["site"];
        RunningProgram.Run(Tool, ["keygen", "--out", key]);
        // A second run with the same path must refuse, since overwriting the key would lose the
        // one already in use.
        var refusal = Assert.Throws<TourException>(() => RunningProgram.Run(Tool, ["keygen", "--out", key]));
        Assert.Contains("exists", refusal.Message);
        // Unix file modes cannot be read on Windows, so the platform test has to come first.
        Assert.True(OperatingSystem.IsWindows() || !File.GetUnixFileMode(key).HasFlag(UnixFileMode.OtherRead));
        _world.Files.Write("app/StreamingAssets/Packages/public-key.pem", File.ReadAllText($"{key}.pub"));
        // The key byte given here must equal the KeyByte put into the settings below, or the
        // client could not unscramble the bundles.
        string[] publish = ["publish", "--source", _world.Files["source"], "--key", key, "--key-byte", "7"];
        RunningProgram.Run(Tool, [.. publish, "--version", "1.0.0", "--site", Device.PackagedFolder, "--shipped"]);
        _world.Files.Write($"source/{Greeting}", "Welcome");
        RunningProgram.Run(Tool, [.. publish, "--version", "1.1.0", "--site", site]);

        using var server = new RunningProgram(Tool, ["serve", "--site", site]);
        // The address is the last word of the line that the server prints once it is up.
        var url = new Uri(server.WaitForLine("Serving").Split(' ')[^1]);
        _world.Settings = _world.Settings with { HostAddress = AddressOn(url), KeyByte = 7 };
        Package package = _world.Downloaded();

        // Only Greeting changed between the shipped 1.0.0 and the served 1.1.0, so one bundle is
        // downloaded and Logic still comes from the shipped release.
        Assert.Equal(("127.0.0.1", "1.1.0", 1), (url.Host, package.Version, _world.CachedBundles.Length));
        Assert.Equal("Welcome", _world.Text(package, Greeting).Text);
        Assert.Equal(LogicBytes, _world.Text(package, Logic).Bytes);
        Assert.Equal(0, server.Terminate());
    }

    [Fact]
    public void A_new_version_writes_only_the_bundles_that_changed()
    {
        _world.Publish();
        string[] first = _world.FilesBelow("site", "*.bundle");
        // The old time serves as a mark: any later write to one of these files would replace it,
        // even if the bytes stayed the same.
        Array.ForEach(first, path => File.SetLastWriteTimeUtc(path, DateTime.UnixEpoch));
        _world.Files.Write("source/Assets/Text/.hidden", "an editor's droppings");

        _world.Publish();
        Assert.Equal(first, _world.FilesBelow("site", "*.bundle"));

        _world.Files.Write($"source/{Greeting}", "Welcome");
        _world.Publish("1.2.0");
        // Two bundles from the first release and a new one for the changed text; the old text
        // bundle stays.
        Assert.Equal(3, _world.FilesBelow("site", "*.bundle").Length);
        Assert.All(first, path => Assert.Equal(DateTime.UnixEpoch, File.GetLastWriteTimeUtc(path)));
    }

    [Fact]
    public void A_release_that_breaks_off_is_not_announced()
    {
        _world.Publish();
        // A folder in the manifest's place makes writing that file fail midway. Clients must still
        // be offered 1.1.0, so the new version may be announced only after its manifest is
        // written.
        Directory.CreateDirectory(_world.OnSite("DefaultPackage.1.2.0.manifest"));

        Assert.True(PackageException.IsExpected(Assert.ThrowsAny<Exception>(() => _world.Publish("1.2.0"))));

        Assert.Equal("1.1.0", _world.Downloaded().Version);
    }

    [Theory]
    [InlineData("Assets/A.scene.json", """[{ "$asset": "Assets/Gone.png" }]""", "1", "refers to 'Assets/Gone.png'")]
    [InlineData("Assets/A.scene.json", "[", "1", "Assets/A.scene.json, at line 1")]
    [InlineData("tags.json", """{ "PRELOAD": ["Assets/Tex"] }""", "1", "the tag 'PRELOAD' to 'Assets/Tex'")]
    [InlineData("tags.json", """{ "PRELOAD": 1 }""", "1", "tags.json must map")]
    [InlineData("tags.json", "{}", "../1", "is not a version")]
    public void An_unsound_release_is_refused_and_nothing_is_written(
        string file, string text, string version, string expected)
    {
        _world.Files.Write($"source/{file}", text);

        Exception failure = Assert.ThrowsAny<Exception>(() => _world.Publish(version));

        Assert.True(PackageException.IsExpected(failure));
        Assert.Contains(expected, failure.Message);
        // Not even a bundle may be left behind, so every check has to come before the first write.
        Assert.Empty(_world.FilesBelow("site", "*"));
    }

    [Fact]
    public void A_bundle_is_scrambled_and_can_be_read_on_its_own()
    {
        string published = _world.OnSite(BundleOf(_world.Publish(), Greeting).FileName);
        byte[] bytes = File.ReadAllBytes(published);

        var bundle = new BundleFile(published);

        // XOR with the same byte undoes itself: Q is 0x51, so the first byte on disk is 0. After
        // the four-letter header the contents follow back to back in the order of their addresses,
        // Farewell before Greeting.
        Assert.StartsWith("QMB1GoodbyeHello", Encoding.ASCII.GetString([.. bytes.Select(each => (byte)(each ^ 0x51))]));
        Assert.Equal([Farewell, Greeting], bundle.Addresses);
        Assert.Equal("Hello", new AssetLibrary(bundle.Read).Load<TextAsset>(Greeting)!.Text);
    }

    [Fact]
    public void A_bundle_cut_or_changed_anywhere_gives_the_right_bytes_or_a_clear_error()
    {
        byte[] good = File.ReadAllBytes(_world.OnSite(BundleOf(_world.Publish(), Greeting).FileName));
        // Three mutants for each position: cut off there, that byte inverted, that byte left out.
        // A file of 100 bytes gives 300, the first of them empty.
        IEnumerable<byte[]> mutants = Enumerable.Range(0, good.Length).SelectMany(i => new byte[][]
        {
            good[..i], [.. good[..i], (byte)(good[i] ^ 0xff), .. good[(i + 1)..]], [.. good[..i], .. good[(i + 1)..]],
        });

        foreach (byte[] mutant in mutants)
        {
            _world.Files.Write("mutant", mutant);
            // A null from Read counts as a pass, because the right bytes are put in its place.
            // Wrong bytes make the assertion throw, and as that is no StoredDataException, the
            // check below fails.
            Exception? failure = Record.Exception(() =>
                Assert.Equal("Hello"u8, new BundleFile(_world.Files["mutant"]).Read(Greeting)?.Bytes ?? "Hello"u8));
            Assert.True(failure is null or StoredDataException, failure?.ToString());
        }
    }
}
