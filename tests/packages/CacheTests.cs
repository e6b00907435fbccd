/*
 * Tests the package cache on disk: how damage is found, what is downloaded again, what clearing
 * removes, and that nothing outside the sandbox is touched. World supplies the publishing side,
 * the server and the folders. A test usually publishes, fills the cache with Downloaded, harms a
 * file or folder, and then starts a package again or loads from the running one. Success is judged
 * by the files left on the disk and by the requests and warnings, not just by the loaded asset.
 */
using static Quillmarch.Packages.Tests.World;

namespace Quillmarch.Packages.Tests;

public sealed class CacheTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(VerifyLevel.Low, 0)]
    [InlineData(VerifyLevel.Middle, 1)]
    [InlineData(VerifyLevel.High, 2)]
    public void Each_verification_level_finds_more(VerifyLevel level, int found)
    {
        _world.Publish();
        _world.Downloaded();
        File.WriteAllText(_world.CachedBundles[0], "short");
        // This bundle keeps its length while the first does not. Low therefore finds neither,
        // Middle finds the wrong length, and High finds the changed byte as well.
        FlipByte(_world.CachedBundles[1], 5);
        _world.Settings = _world.Settings with { VerifyLevel = level };

        Downloader downloader = _world.Succeed(_world.Updated().CreateDownloader(Once).Start());

        Assert.Equal(found, downloader.TotalFiles);
        // A bundle's file name contains its digest, so this counts the files whose content is
        // right again. Damage that the level did not find is still there.
        Assert.Equal(found, _world.CachedBundles.Count(path => path.Contains(Digest.OfFile(path))));
    }

    /// <summary>
    /// The bytes lie at the very start, inside, near the end and at the very end, so that no region
    /// of the file goes unchecked.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1000, false)]
    [InlineData(10, true)]
    [InlineData(1, true)]
    public void A_bundle_found_damaged_fails_its_load_and_is_fetched_at_the_next_start(int position, bool fromEnd)
    {
        BundleInfo logic = BundleOf(_world.Publish(), Logic);
        Package package = _world.Downloaded();
        // The byte changes after the package has started, so the load has to find it, not the
        // check at the start.
        FlipByte(_world.InSandbox($"bundles/{logic.FileName}"), new Index(position, fromEnd));

        _world.Fail(package.Load(Logic), $"{logic.FileName} is damaged");

        // The failed load has dropped the damaged file, so exactly this bundle is missing; the
        // other one is not counted.
        Assert.Equal(logic.Size, _world.Updated().CreateDownloader(Once).TotalBytes);
        // The downloader above was created but not started, so this load must fetch the bundle
        // itself.
        Assert.Equal(LogicBytes, _world.Text(package, Logic).Bytes);
    }

    [Fact]
    public void A_sound_bundle_of_somebody_else_in_the_cache_is_never_read()
    {
        BundleInfo logic = BundleOf(_world.Publish(), Logic);
        Package package = _world.Downloaded();
        using (FileStream planted = File.Create(_world.InSandbox($"bundles/{logic.FileName}")))
        {
            using var malice = new MemoryStream(new byte[LogicBytes.Length]);
            // The planted file is a well-formed bundle with the same asset list and length, but
            // with zeros as content. It is consistent in itself, so the comparison with what the
            // manifest expects has to refuse it.
            BundleWriter.Write(planted, logic.Assets, _ => malice, BundleFile.DefaultKeyByte);
        }

        _world.Fail(package.Load(Logic), "its index has changed");
    }

    [Fact]
    public void Shipped_bundles_are_not_downloaded_unless_they_turn_out_damaged()
    {
        BundleInfo logic = BundleOf(_world.Ship(), Logic);
        _world.Publish();
        Assert.Equal(LogicBytes, _world.Text(_world.Downloaded(), Logic).Bytes);
        Assert.Empty(_world.RequestsFor(".bundle"));

        FlipByte(Path.Combine(Device.PackagedFolder, "Packages", logic.FileName), 1000);
        // The first load fetches a replacement for the damaged shipped file and the second finds
        // it in the cache, which makes one request in total.
        Assert.Equal(LogicBytes, _world.Text(_world.Downloaded(), Logic).Bytes);
        Assert.Equal(LogicBytes, _world.Text(_world.Downloaded(), Logic).Bytes);
        Assert.Single(_world.RequestsFor(".bundle"));

        // Offline there is no server to replace the damaged file, so the load fails and tells the
        // player what to do.
        _world.Settings = new PackageSettings(PackagePlayMode.Offline);
        _world.Fail(_world.Initialised().Load(Logic), "Install the game again");
    }

    [Fact]
    public void Clearing_the_unused_files_keeps_what_the_new_version_needs()
    {
        _world.Publish();
        Assert.False(_world.Downloaded().HasUnusedCacheFiles);
        // Changes the content of one bundle, so the copy from the first version becomes unused
        // while the logic bundle is still needed.
        _world.Files.Write($"source/{Greeting}", "Welcome");
        Manifest manifest = _world.Publish("1.2.0");
        // A partial download whose name of 64 zeros matches no bundle in the manifest.
        _world.Files.Write(_world.InSandbox($"partial/{new string('0', 64)}.old.partial"), "of a version long gone");
        Package package = _world.Downloaded();
        Assert.True(package.HasUnusedCacheFiles);

        _world.Succeed(package.ClearUnusedCacheFiles());

        // Compares the complete set of files, so both a leftover and a missing file fail. The
        // manifest is still named after 1.0.0 although 1.2.0 was published.
        Assert.Equal(
            manifest.Bundles.Select(bundle => bundle.FileName).Append("application-1.0.0.manifest").ToHashSet(),
            [.. _world.FilesBelow("data", "*").Select(path => Path.GetFileName(path))]);
        Assert.False(package.HasUnusedCacheFiles || _world.Updated().HasUnusedCacheFiles);
    }

    [Fact]
    public void Clearing_the_unused_files_leaves_another_copy_the_manifest_that_it_is_saving()
    {
        _world.Publish();
        _world.Downloaded();
        // Looks like a save in progress. Its recent write time is what keeps it from counting as
        // unused.
        string draft = _world.InSandbox("application-1.0.0.manifest.bcdfghjk.lmn.tmp");
        _world.Files.Write(draft, "another copy's save, under way");
        Package package = _world.Updated();
        Assert.False(package.HasUnusedCacheFiles);

        _world.Succeed(package.ClearUnusedCacheFiles());
        Assert.Equal("another copy's save, under way", File.ReadAllText(draft));

        // Once its writer has left it, the next save clears it away.
        File.SetLastWriteTimeUtc(draft, DateTime.UtcNow - Minute);
        _world.Publish("1.2.0");
        _world.Updated();
        Assert.False(File.Exists(draft));
    }

    [Fact]
    public void A_damaged_bundle_that_cannot_be_removed_still_fails_its_load_as_damaged()
    {
        BundleInfo logic = BundleOf(_world.Publish(), Logic);
        Package package = _world.Downloaded();
        string cached = _world.InSandbox($"bundles/{logic.FileName}");
        FlipByte(cached, 1000);

        _world.Engine.TakeLog();

        // While the folder is locked the damaged file cannot be deleted. The load must still name
        // the damage as its error, and the failed removal goes to the log as a warning.
        using (new LockedFolder(_world.InSandbox("bundles")))
        {
            AssetHandle load = package.Load(Logic);
            _world.Fail(load, "It has been dropped, and will be downloaded again.");
            Assert.Contains($"{logic.FileName} is damaged", load.Error);
        }

        Assert.Contains(_world.Engine.TakeLog(), entry => entry.Level == LogLevel.Warning
            && entry.Message.StartsWith($"Cannot remove the damaged {cached}: "));
    }

    [Fact]
    public void Clearing_the_sandbox_needs_no_initialisation_and_another_copy_of_the_game_survives_it()
    {
        _world.Publish();
        Package other = _world.Downloaded();
        _world.Files.Write("data/settings.dat", "the player's");

        // Launch is followed by no initialisation here. The player's settings lie beside the cache
        // and must stay.
        Assert.True(_world.Launch().ClearSandbox());
        Assert.Equal([_world.Files["data/settings.dat"]], _world.FilesBelow("data", "*"));
        // The other copy was started before its files vanished, so it has to get the bundle again
        // on its own.
        Assert.Equal("Hello", _world.Text(other, Greeting).Text);

        other.ClearSandbox();
        Assert.Equal(2, other.CreateDownloader(Once).TotalFiles);
    }

    /// <summary>
    /// In a place, {0} stands for the logic bundle's SHA-256, the empty string is the sandbox
    /// folder itself, and ".." is the folder above it. Links, folders, pipes and plain files are
    /// put where something else belongs.
    /// </summary>
    [Theory]
    [InlineData("partial/{0}.old.partial", Spoiling.LinkOutside)]
    [InlineData("partial", Spoiling.LinkOutside)]
    [InlineData("bundles", Spoiling.LinkOutside)]
    [InlineData("", Spoiling.LinkOutside)]
    [InlineData("bundles/{0}.bundle", Spoiling.LinkOutside)]
    [InlineData("bundles/{0}.bundle", Spoiling.Folder)]
    [InlineData("bundles/{0}.bundle", Spoiling.Pipe)]
    [InlineData("partial/{0}.old.partial", Spoiling.Folder)]
    [InlineData("application-1.0.0.manifest", Spoiling.LinkToZeros)]
    [InlineData("application-1.0.0.manifest", Spoiling.Pipe)]
    [InlineData("application-1.0.0.manifest", Spoiling.Folder)]
    [InlineData("..", Spoiling.RegularFile)]
    [InlineData("", Spoiling.RegularFile)]
    [InlineData("bundles", Spoiling.RegularFile)]
    [InlineData("partial", Spoiling.RegularFile)]
    public void A_spoilt_sandbox_is_mended_and_nothing_outside_it_is_read_or_changed(string place, string spoiling)
    {
        Manifest manifest = _world.Publish();
        BundleInfo logic = BundleOf(manifest, Logic);
        // These are the true first 1000 bytes of the logic, so a download resumed through a link
        // would find them plausible and write on into the outside file.
        _world.Files.Write("outside/theirs.partial", [.. World.LogicBytes.Take(1000)]);
        // Places inside the two subfolders stand for files and get the file as their target; the
        // others get the folder.
        string outside = _world.Files[place.StartsWith("partial/") || place.StartsWith("bundles/") ? "outside/theirs.partial" : "outside"];
        // Resolves ".." and drops a trailing separator, so that the path equals the one in the
        // expected warning.
        string spoilt = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_world.InSandbox(string.Format(place, logic.Sha256))));
        Spoiling.Spoil(spoilt, spoiling, outside);
        // The lowest level, so that the mending cannot depend on a check of the contents.
        _world.Settings = _world.Settings with { VerifyLevel = VerifyLevel.Low };

        Package package = _world.Downloaded();
        Assert.False(spoiling == Spoiling.Folder && Directory.Exists(spoilt), "A folder in a file's place is left.");
        // The log is taken in the plain-file cases alone, since the first condition decides before
        // it is read.
        Assert.False(
            spoiling == Spoiling.RegularFile && !_world.Engine.TakeLog().Any(entry => entry.Level == LogLevel.Warning
                && entry.Message == $"{spoilt} is a file where a folder of the cache belongs. It has been removed."),
            "A file in a folder's place is left, or is removed unsaid.");
        Assert.Equal(World.LogicBytes, Assert.IsType<TextAsset>(_world.Succeed(package.Load(Logic)).Asset).Bytes);
        _world.Succeed(package.ClearUnusedCacheFiles());
        Assert.True(_world.Launch().ClearSandbox());

        // Checked after the clearing as well, because deleting through a link would also reach
        // these files.
        Assert.Equal(["theirs.partial"], Directory.GetFiles(_world.Files["outside"]).Select(Path.GetFileName));
        Assert.Equal(World.LogicBytes.Take(1000), File.ReadAllBytes(_world.Files["outside/theirs.partial"]));
    }

    [Fact]
    public void A_folder_swapped_for_a_link_during_a_download_is_taken_away_before_the_bundle_moves_in()
    {
        Manifest manifest = _world.Publish();
        BundleInfo logic = BundleOf(manifest, Logic);
        Package package = _world.Updated();
        _world.Server.Failing(logic.FileName, Fault.Stall);
        Downloader downloader = package.CreateDownloader(new DownloadLimits()).Start();
        // Waits until the other bundle is complete and part of the logic has arrived: the bytes
        // done then exceed the total without the logic.
        _world.Engine.StepUntil(() => downloader is { FilesDone: 1 } && downloader.BytesDone > downloader.TotalBytes - logic.Size);
        // It bears the bundle's own name, so moving the bundle through the link would overwrite
        // it.
        _world.Files.Write($"outside/{logic.FileName}", "a stranger's");
        Directory.Delete(_world.InSandbox("bundles"), recursive: true);
        File.CreateSymbolicLink(_world.InSandbox("bundles"), _world.Files["outside"]);

        _world.Server.Heal();
        _world.Succeed(downloader);

        Assert.Equal("a stranger's", File.ReadAllText(_world.Files[$"outside/{logic.FileName}"]));
        Assert.Single(Directory.GetFiles(_world.Files["outside"]));
        // The bundle has arrived in a real folder at the old place, with the right content.
        Assert.Equal(logic.Sha256, Digest.OfFile(_world.InSandbox($"bundles/{logic.FileName}")));
    }

    [Fact]
    public void A_cache_that_the_player_moved_to_another_disk_and_linked_to_is_left_there_with_a_warning()
    {
        _world.Publish();
        _world.Downloaded();
        Directory.CreateDirectory(_world.Files["other disk"]);
        Directory.Move(_world.Files["data/Packages"], _world.Files["other disk/Packages"]);
        File.CreateSymbolicLink(_world.Files["data/Packages"], _world.Files["other disk/Packages"]);
        // Listed before the restart, to show later that not one file there was added or removed.
        string[] moved = _world.FilesBelow("other disk", "*");
        _world.Engine.TakeLog();

        _world.Downloaded();

        Assert.Contains(_world.Engine.TakeLog(), entry => entry.Level == LogLevel.Warning
            && entry.Message.StartsWith($"{_world.Files["data/Packages"]} was a link"));
        Assert.Equal(moved, _world.FilesBelow("other disk", "*"));
        // The link has been replaced by a folder, and both bundles were downloaded into it again.
        Assert.Equal(2, _world.CachedBundles.Length);
    }
}
