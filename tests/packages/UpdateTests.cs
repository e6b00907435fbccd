/*
 * Checks how a package gets from what is on the disk to the version on the server, and how it
 * refuses bad answers and files on the way. A test arranges its World with Ship for content that
 * comes with the game and Publish for the site, then starts the game with Launch, Initialised,
 * Updated or Downloaded, each of which goes one stage further than the one before. Each such call
 * is a new run over the same disk, so comparing runs shows what was saved. Failures are read from
 * the finished operation through World.Fail.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using static Quillmarch.Packages.Tests.World;

namespace Quillmarch.Packages.Tests;

public sealed class UpdateTests : IDisposable
{
    /// <summary>
    /// Has to carry the default version of World.Publish, since the tests that open this file
    /// publish without naming a version.
    /// </summary>
    private const string ManifestFile = "DefaultPackage.1.1.0.manifest";

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_second_start_asks_only_for_the_version()
    {
        _world.Publish();
        _world.Downloaded();
        // Marks where the first run's requests end, so that Skip below leaves those of the second.
        // The manifest and the bundles must then come from the disk.
        int asked = _world.Server.Requests.Count;

        Package package = _world.Downloaded();

        Assert.Equal("Hello", _world.Text(package, Greeting).Text);
        Assert.Equal("DefaultPackage.version", Assert.Single(_world.Server.Requests.Skip(asked)).FileName);
    }

    [Fact]
    public void The_next_start_begins_with_a_version_only_once_it_is_saved()
    {
        _world.Ship();
        _world.Publish();
        Package package = _world.Initialised();

        // Without saving, the new manifest serves this run alone: a run started now still begins
        // with the shipped 1.0.0.
        ManifestUpdate update = _world.Succeed(package.UpdateManifest("1.1.0", save: false, Minute));
        Assert.Equal(("1.1.0", "1.0.0"), (package.Version, _world.Initialised().Version));

        Assert.True(update.SavePackageVersion());
        Assert.Equal("1.1.0", _world.Initialised().Version);
    }

    [Theory]
    [InlineData("1.1.0")]
    [InlineData("1.2.0")]
    public void New_content_replaces_the_old_under_the_same_version_or_another(string version)
    {
        _world.Publish();
        Package running = _world.Downloaded();
        TextAsset old = _world.Text(running, Greeting);
        _world.Files.Write($"source/{Greeting}", "Welcome");
        _world.Publish(version);

        // A separate run does the counting, so that the running game has not yet seen the new
        // manifest. One changed text makes one file to fetch, also when the version text stays
        // 1.1.0.
        Assert.Equal(1, _world.Updated().CreateDownloader(Once).TotalFiles);
        _world.Update(running);

        // The asset loaded before the update keeps its text; a load after it gives the new one.
        Assert.Equal(("Hello", "Welcome"), (old.Text, _world.Text(running, Greeting).Text));
    }

    [Fact]
    public void A_saved_manifest_that_was_tampered_with_is_fetched_again()
    {
        _world.Publish();
        _world.Updated();
        string saved = Assert.Single(_world.FilesBelow("data", "*.manifest"));
        // Both words have eight letters, so the file keeps its length and a check of size alone
        // would miss the change.
        File.WriteAllText(saved, File.ReadAllText(saved).Replace("Greeting", "Grinning"));

        Package package = _world.Initialised();
        // Nothing was shipped here, so with the saved manifest rejected there is no version to
        // fall back on.
        Assert.Equal("", package.Version);
        _world.Update(package);

        Assert.Equal(File.ReadAllBytes(_world.OnSite(ManifestFile)), File.ReadAllBytes(saved));
    }

    /// <summary>
    /// Attribute arguments must be constants, but the server's address is known at run time, hence
    /// the {site} mark that the test replaces. Those texts stop after "DefaultPackage." because
    /// that much is common to the version file and the manifest, and one text has to fit both
    /// requests.
    /// </summary>
    [Theory]
    [InlineData(Fault.NotFound, "answered 404")]
    [InlineData(Fault.ServerError, "answered 500")]
    [InlineData(Fault.CutShort, "ended prematurely")]
    [InlineData(Fault.FlippedByte, "Cannot get {site}/DefaultPackage.")]
    [InlineData(Fault.Portal, "Cannot get {site}/DefaultPackage.")]
    [InlineData(Fault.Endless, "sent more than")]
    [InlineData(Fault.Stall, "timed out after 60 s")]
    public void A_bad_answer_fails_the_request_and_leaves_the_package_as_it_was(Fault fault, string expected)
    {
        var clock = new FakeTimeProvider();
        _world.Clock = clock;
        _world.Ship();
        _world.Publish();
        Package package = _world.Initialised();
        _world.Server.Failing("*", fault);

        Operation[] requests = [package.RequestVersion(false, Minute), package.UpdateManifest("1.1.0", true, Minute)];
        // Both requests must have reached the server before the clock moves. The fake clock moves
        // only by Advance, so the stall of 60 s takes no real minute.
        _world.Engine.StepUntil(() => _world.Server.Requests.Count == 2);
        clock.Advance(fault == Fault.Stall ? Minute : TimeSpan.Zero);

        Assert.All(requests, request => _world.Fail(request, expected.Replace("{site}", AddressOn(_world.Server.Url))));
        Assert.Equal("1.0.0", package.Version);
        Assert.Empty(_world.FilesBelow("data", "*"));
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("/etc/passwd")]
    [InlineData("1.1.0?x=")]
    [InlineData("1\\..\\2")]
    [InlineData("<color=red>")]
    [InlineData("")]
    public void A_hostile_version_text_goes_nowhere(string version)
    {
        _world.Publish();
        // The second line is the same in each row, so the version text is what the outcome depends
        // on.
        File.WriteAllText(_world.OnSite("DefaultPackage.version"), $"{version}\n{new string('a', 64)}\n");
        Package package = _world.Initialised();

        _world.Fail(package.RequestVersion(bypassCaches: true, Minute), "The version file is not valid.");
        _world.Fail(package.UpdateManifest(version, save: true, Minute), "is not a version");

        // One request in all means that UpdateManifest turned the text down before asking the
        // server. The query of digits comes from bypassCaches.
        Assert.Matches(@"^\?\d+$", Assert.Single(_world.Server.Requests).Query);
    }

    [Theory]
    [InlineData("DefaultPackage", "1.1.0", true, "not signed with this game's key")]
    [InlineData("DefaultPackage", "1.0.9", false, "is for DefaultPackage 1.0.9, and not for DefaultPackage 1.1.0")]
    [InlineData("Extras", "1.1.0", false, "is for Extras 1.1.0")]
    public void A_manifest_that_is_forged_or_is_another_is_refused(
        string name, string version, bool isForged, string expected)
    {
        // The forged manifest is signed with a fresh key, whose public half the game does not
        // have. Null means the World's own key.
        _world.Publish(new Release(version) { Package = name }, isForged ? SigningKeys.Generate().PrivateKey : null);
        // Puts the manifest under the name that the game will ask for, so its content has to give
        // it away. In the forged row both names are equal and the file stays where it is.
        File.Move(_world.OnSite($"{name}.{version}.manifest"), _world.OnSite(ManifestFile));

        _world.Fail(_world.Initialised().UpdateManifest("1.1.0", save: true, Minute), expected);

        Assert.Empty(_world.FilesBelow("data", "*"));
    }

    /// <summary>
    /// Each row is a text replacement in the JSON, made wherever the text occurs. For example,
    /// turning the Greeting address into Logic lists Logic twice, which is reported as repeated.
    /// </summary>
    [Theory]
    [InlineData(Greeting, "", "empty address")]
    [InlineData(Greeting, Logic, "is repeated")]
    [InlineData("\"needs\":[]", "\"needs\":[2]", "not listed")]
    [InlineData("\"sha256\":\"", "\"sha256\":\"../", "digests of its own")]
    [InlineData("\"size\":", "\"size\":-", "needs a size")]
    [InlineData("\"bundles\":[", "\"bundles\":[null,", "bundle 0")]
    [InlineData("\"assets\":[", "\"assets\":[null,", "An asset is null")]
    [InlineData("[\"PRELOAD\"]", "null", "malformed")]
    [InlineData("\"assets\"", "\"others\"", "malformed")]
    public void A_malformed_manifest_is_refused_although_it_is_signed(string before, string after, string expected)
    {
        // Puts a tag into the manifest, without which the row that replaces ["PRELOAD"] would find
        // nothing to change.
        _world.Files.Write("source/tags.json", $$"""{ "PRELOAD": ["{{Logic}}"] }""");
        _world.Publish();
        // A manifest file has two lines, the signature in Base64 and then the JSON that it covers.
        string json = File.ReadAllLines(_world.OnSite(ManifestFile))[1].Replace(before, after);
        using var key = ECDsa.Create();
        key.ImportFromPem(Keys.PrivateKey);
        // Signing the altered JSON again gets it past the signature check. Otherwise each row
        // would fail there and the checks of the content would not be reached.
        byte[] signature = key.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA256);
        File.WriteAllText(_world.OnSite(ManifestFile), $"{Convert.ToBase64String(signature)}\n{json}");

        _world.Fail(_world.Initialised().UpdateManifest("1.1.0", save: true, Minute), expected);
    }

    [Fact]
    public void Offline_reads_the_shipped_package_and_neither_the_cache_nor_the_server()
    {
        _world.Ship();
        _world.Files.Write($"source/{Greeting}", "Welcome");
        _world.Publish();
        // Fills the cache with 1.1.0 and "Welcome", so reading from it by mistake would show in
        // the last assertion.
        _world.Downloaded();
        // World.Dispose disposes the server once more, so FaultyServer has to bear a second call.
        _world.Server.Dispose();

        _world.Settings = new PackageSettings(PackagePlayMode.Offline);
        Package package = _world.Downloaded();

        Assert.Equal(("1.0.0", "Hello"), (package.Version, _world.Text(package, Greeting).Text));
    }

    [Theory]
    [InlineData(PackagePlayMode.Offline, "holds no package 'DefaultPackage'")]
    [InlineData(PackagePlayMode.Host, "is not a web address")]
    [InlineData(PackagePlayMode.EditorSimulate, "cannot run in the play mode")]
    public void A_failed_initialisation_says_why_and_can_be_tried_again(PackagePlayMode mode, string expected)
    {
        // Launch alone, because Initialised would insist on success. With nothing shipped and no
        // HostAddress given, the modes have nothing to work with.
        Package package = _world.Launch();

        _world.Fail(package.Initialise(new PackageSettings(mode)), expected);
        _world.Fail(package.RequestVersion(false, Minute), "is not initialised");
        _world.Fail(package.Load(Greeting), "has no manifest");
        // CreateDownloader throws at the call itself, while the calls above return operations that
        // end as failed.
        Assert.Throws<InvalidOperationException>(() => package.CreateDownloader(Once));

        _world.Succeed(package.Initialise(_world.Settings));
        Assert.True(package.IsInitialised);
    }

    [Fact]
    public void A_bare_file_name_finds_the_first_asset_of_that_name_in_the_manifest_in_use()
    {
        _world.Files.Write("source/Assets/Art/Greeting.txt", "Hello, in art");
        Manifest first = _world.Publish();
        Package package = _world.Updated();
        // Two assets now share the file name. The expected one is read from the manifest's own
        // order, so the test does not depend on how the publisher sorts bundles.
        string expected = first.Bundles.SelectMany(bundle => bundle.Assets).First(asset => asset.Address.EndsWith("/Greeting.txt")).Address;

        // Just the whole file name matches: neither the name without its extension nor a part of
        // the path finds anything.
        Assert.Equal(
            (expected, null, null, "Assets/Text/Farewell.txt"),
            (package.FindAddress("Greeting.txt"), package.FindAddress("Greeting"), package.FindAddress("Text/Greeting.txt"),
                package.FindAddress("Farewell.txt")));

        // Leaves one Greeting.txt and moves Farewell.txt, so answers kept from the former manifest
        // would be wrong for both.
        File.Delete(_world.Files["source/Assets/Art/Greeting.txt"]);
        File.Delete(_world.Files[$"source/{Farewell}"]);
        _world.Files.Write("source/Assets/Words/Farewell.txt", "Goodbye");
        _world.Publish("1.2.0");
        _world.Update(package);

        Assert.Equal((Greeting, "Assets/Words/Farewell.txt"), (package.FindAddress("Greeting.txt"), package.FindAddress("Farewell.txt")));
    }
}
