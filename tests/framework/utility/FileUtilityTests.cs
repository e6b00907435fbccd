/*
 * Works on real files in a temporary folder to check the helpers for saving, copying, moving,
 * measuring and hashing. These answer with false or null when something cannot be done, so the
 * tests look at return values and then at what is left on disk. The engine is created for each
 * test and owns the folder.
 */
using static Wrenfold.Runtime.FrameworkUtility.File;

namespace Wrenfold.Runtime.Tests;

public sealed class FileUtilityTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    private TemporaryFolder Files => _engine.Files;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_saved_file_can_be_found_measured_copied_moved_and_deleted()
    {
        string saved = $"{FrameworkUtility.Path.PersistentDataPath}/saves/one.txt";
        Assert.True(SavePersistentText("saves/one.txt", "abc"));
        Assert.Equal("abc", SearchPersistentText("saves/one.txt"));
        // The hash is the well-known MD5 of "abc", three bytes long.
        Assert.Equal((3, "900150983cd24fb0d6963f7d28e17f72"), (GetFileSize(saved), GetMd5(saved)));

        Assert.True(SafeCopy(saved, Files["a/copy"]));
        // The copy is moved into a subfolder, so the single file found in the copied folder also
        // proves that subfolders are included and nothing stayed at the old place.
        Assert.True(SafeMove(Files["a/copy"], Files["a/b/moved"]));
        Assert.True(FrameworkUtility.Folder.SafeCopy(Files["a"], Files["c"]));
        Assert.Equal(["abc"], SafeReadAllLines(Assert.Single(FrameworkUtility.Folder.GetFiles(Files["c"])))!);

        Assert.True(SafeDelete(saved));
        Assert.Null(SearchPersistentBytes("saves/one.txt"));
    }

    [Fact]
    public void What_cannot_be_done_is_answered_and_not_raised_and_loses_nothing()
    {
        SafeWriteAllText(Files["a"], "a");
        SafeWriteAllText(Files["b"], "b");

        Assert.False(SafeMove(Files["a"], Files["b"]));
        // b is a file, so nothing can be placed below it. The copy that follows may overwrite b
        // but has no source, and must leave b as it was.
        Assert.False(SafeMove(Files["a"], Files["b/below"]));
        Assert.False(SafeCopy(Files["missing"], Files["b"], overwrite: true));
        Assert.False(SavePersistentText("", "no name"));
        Assert.Equal((null, null, null), (GetFileSize(Files["missing"]), GetMd5(Files.Root), SafeReadAllLines(Files["missing"])));
        Assert.Equal(("a", "b"), (SafeReadAllText(Files["a"]), SafeReadAllText(Files["b"])));
    }

    /// <summary>
    /// A link to a file outside gives nothing under "data" but is followed under "own". A hard link
    /// is itself a regular file and counts in both senses, while a pipe gives nothing in either
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("data/saved.txt", Spoiling.LinkOutside, null)]
    [InlineData("own/saved.txt", Spoiling.LinkOutside, 3L)]
    [InlineData("data/saved.txt", Spoiling.HardLinkOutside, 3L)]
    [InlineData("data/saved.txt", Spoiling.Pipe, null)]
    [InlineData("own/saved.txt", Spoiling.Pipe, null)]
    [InlineData("own/saved.txt", Spoiling.LinkToZeros, null)]
    public void Only_a_regular_file_is_measured_and_hashed_and_only_outside_the_data_folder_through_a_link(
        string path, string spoiling, long? size)
    {
        Files.Write("outside.txt", "abc");
        Spoiling.Spoil(Files[path], spoiling, Files["outside.txt"]);

        Assert.Equal(
            (size, size is null ? null : "900150983cd24fb0d6963f7d28e17f72"),
            (GetFileSize(Files[path]), GetMd5(Files[path])));
    }

    /// <summary>
    /// Only the last dot of the name counts, so "town.scene.json" gives ".json". In the second case
    /// the dot belongs to the folder, which requires the backslash to be taken as a separator.
    /// </summary>
    [Theory]
    [InlineData("maps/town.scene.json", ".json")]
    [InlineData(@"maps.old\town", "")]
    public void A_suffix_belongs_to_the_file_name(string path, string suffix) =>
        Assert.Equal(suffix, FrameworkUtility.Path.GetSuffix(path));
}
