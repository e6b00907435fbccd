/*
 * Checks that AtomicFile replaces a file whole or leaves it alone, and what becomes of the
 * temporary drafts beside it. One test plants a draft and writes, while the other copies from
 * sources that are not regular files.
 */
namespace Quillmarch.Engine.Tests;

public class AtomicFileTests
{
    /// <summary>
    /// A draft goes only if its name has the right form, it is old and nobody holds it. Minus 60
    /// minutes puts its time an hour ahead, which doesn't count as old.
    /// </summary>
    [Theory]
    [InlineData("save.dat.k3v0q1zx.a7b.tmp", 60, false, false)]
    [InlineData("save.dat.k3v0q1zx.a7b.tmp", 60, true, true)]
    [InlineData("save.dat.k3v0q1zx.a7b.tmp", -60, false, true)]
    [InlineData("save.dat.my.own.tmp", 60, false, true)]
    public void A_write_clears_away_the_draft_of_a_killed_process_and_of_no_living_one(
        string name, int minutesOld, bool isHeld, bool stays)
    {
        using var folder = new TemporaryFolder();
        folder.Write(name, "half");
        File.SetLastWriteTimeUtc(folder[name], DateTime.UtcNow.AddMinutes(-minutesOld));
        using FileStream? writer = isHeld ? File.Open(folder[name], FileMode.Open, FileAccess.Write, FileShare.None) : null;

        AtomicFile.Write(folder["save.dat"], "whole"u8);

        Assert.Equal(("whole", stays), (File.ReadAllText(folder["save.dat"]), File.Exists(folder[name])));
    }

    [Theory]
    [InlineData(Spoiling.Pipe)]
    [InlineData(Spoiling.LinkToZeros)]
    [InlineData(Spoiling.Folder)]
    public void A_copy_from_what_is_no_regular_file_fails_at_once_and_leaves_the_old_copy(string spoiling)
    {
        using var engine = new HeadlessEngine();
        engine.Files.Write("own/copy.txt", "old");
        Spoiling.Spoil(engine.Files["own/source"], spoiling, "");

        Assert.Throws<StoredDataException>(() => AtomicFile.Copy(engine.Files["own/source"], engine.Files["own/copy.txt"]));

        Assert.Equal("old", File.ReadAllText(engine.Files["own/copy.txt"]));
        // Listing the folder shows that the failed copy left no draft of its own.
        Assert.Equal(["copy.txt", "source"], Directory.GetFileSystemEntries(engine.Files["own"]).Select(Path.GetFileName).Order());
    }
}
