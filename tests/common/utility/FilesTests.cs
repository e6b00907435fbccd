/*
 * Checks the file helpers of Utility against real files in a temporary folder that belongs to a
 * HeadlessEngine. Several tests plant a small tree from one line of text, call a helper and read
 * the whole tree back in the same notation, so one string comparison shows what changed and what
 * was left alone. In that folder "data" is where the persistent helpers store, and
 * "app/StreamingAssets" is where packaged files are read from. xUnit makes a new instance for each
 * case, so no case sees the files of another.
 */
using System.IO.Compression;
using System.Text;
using Assets.Plugins.Common.DataType;
using Quillmarch.Engine;
using Quillmarch.Testing;

namespace Quillmarch.Common.Tests;

public sealed class FilesTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    private TemporaryFolder Files => _engine.Files;

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Dots and slashes count only in the last part. In "v1.2/x/b" the dot belongs to a folder, so
    /// ".png" is appended instead of replacing anything. ProcessResPath turns the last slash into a
    /// colon, but leaves a path alone if it has a colon already, ends in the slash or is parted by
    /// a backslash, which only ReplaceSuffix takes for a separator.
    /// </summary>
    [Theory]
    [InlineData("a/b.tar.gz", "a/b.tar.png", "a:b.tar.gz")]
    [InlineData("v1.2/x/b", "v1.2/x/b.png", "v1.2/x:b")]
    [InlineData(@"v1.2\b", @"v1.2\b.png", @"v1.2\b")]
    [InlineData("a/", "a/.png", "a/")]
    [InlineData("a:b/c", "a:b/c.png", "a:b/c")]
    public void Only_the_last_part_of_a_path_is_rewritten(string path, string withSuffix, string asResource) =>
        Assert.Equal((withSuffix, asResource), (Utility.ReplaceSuffix(path, ".png"), Utility.ProcessResPath(path)));

    [Fact]
    public void Paths_are_told_apart_and_a_platform_without_shared_storage_has_no_root()
    {
        Files.Write("file", "");
        Files.Write("folder/file", "");

        // The codes are 0 where nothing exists, 1 for an empty path, 2 for a file and 3 for a
        // folder.
        Assert.Equal([0, 1, 2, 3], new[] { Files["no"], "", Files["file"], Files["folder"] }.Select(Utility.validPathType));
        // The second call fails because "file" is a regular file, so no folder of that name can be
        // made.
        Assert.Equal((true, false), (Utility.EnsureParentFolder(Files["a/b"]), Utility.EnsureParentFolder(Files["file/b"])));
        Assert.Equal("Assets/UI/a.png", Utility.WinPathToAssetPath(@"C:\Game\Assets\UI\a.png"));
        Assert.Equal("", Utility.ExternalRootPath);
    }

    /// <summary>
    /// Without permission to replace, an existing destination keeps its content, and a refused move
    /// also keeps its source: "a=1 b=2" stays as it was. The rows with "./a" spell the source
    /// differently, so comparing the two paths as plain text would miss that they are one file, and
    /// clearing the destination first would destroy the only copy.
    /// </summary>
    [Theory]
    [InlineData(false, "new/c", false, "a=1 b=2 new/c=1")]
    [InlineData(false, "b", false, "a=1 b=2")]
    [InlineData(false, "b", true, "a=1 b=1")]
    [InlineData(false, "./a", true, "a=1 b=2")]
    [InlineData(true, "new/c", false, "b=2 new/c=1")]
    [InlineData(true, "b", false, "a=1 b=2")]
    [InlineData(true, "b", true, "b=1")]
    [InlineData(true, "./a", true, "a=1 b=2")]
    public void A_copy_or_a_move_replaces_only_when_told_to_and_onto_itself_loses_nothing(
        bool move, string destination, bool replace, string after)
    {
        Plant("a=1 b=2");
        Action<string, string, bool> transfer = move ? Utility.SafeMoveFile : Utility.SafeCopyFile;

        // A missing source must not cost the destination its content, even with replacing allowed.
        // If b were deleted before the source was looked for, the rows that expect "b=2" would
        // fail.
        transfer(Files["missing"], Files["b"], true);
        transfer(Files["a"], Files[destination], replace);
        Assert.Equal(after, Tree());
    }

    /// <summary>
    /// The old x.log survives in "to" because ".log" is excluded. Copying into "from/in" takes only
    /// what was there at the start, so no "from/in/in" appears. A destination that is a file,
    /// "to/a", gives false and changes nothing.
    /// </summary>
    [Theory]
    [InlineData("to", true, "from/a=1 from/sub/b=2 from/x.log=3 to/a=1 to/sub/b=2 to/x.log=old")]
    [InlineData("from/", true, "from/a=1 from/sub/b=2 from/x.log=3 to/a=old to/x.log=old")]
    [InlineData("from/in", true, "from/a=1 from/in/a=1 from/in/sub/b=2 from/sub/b=2 from/x.log=3 to/a=old to/x.log=old")]
    [InlineData("to/a", false, "from/a=1 from/sub/b=2 from/x.log=3 to/a=old to/x.log=old")]
    public void Copying_a_folder_spares_what_is_excluded_and_what_is_being_copied(string destination, bool copied, string after)
    {
        Plant("from/a=1 from/sub/b=2 from/x.log=3 to/a=old to/x.log=old");

        Assert.Equal(copied, Utility.SafeCopyFolder(Files["from"], Files[destination], [".log"]));
        Assert.Equal(after, Tree());
    }

    [Fact]
    public void A_tree_is_listed_cleared_of_archives_and_deleted()
    {
        Plant("top/a.zip=1 top/b.ZIP=2 top/sub/c.zip=3 top/sub/d.txt=4");
        List<string> listed = [];

        // The exclusions match a full name, a.zip, as well as an extension, .txt. The result is
        // sorted before comparing because a file system promises no order.
        Utility.SafeRecursive(Files["top"], ["a.zip", ".txt"], ref listed);
        Assert.Equal([Files["top/b.ZIP"], Files["top/sub/c.zip"]], listed.Order());
        // Archives are found in subfolders too, but by the exact lower-case ending, so b.ZIP
        // stays.
        Utility.OnDeleteZipByFlie(Files["top"]);
        Assert.Equal("top/b.ZIP=2 top/sub/d.txt=4", Tree());
        // The second call finds no folder and still reports success: what counts is that the
        // folder is gone afterwards.
        Assert.True(Utility.DeleteFolder(Files["top"]) && Utility.DeleteFolder(Files["top"]));
        Assert.False(Directory.Exists(Files["top"]));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_content()
    {
        Plant("save=old");

        // Each call fails at a different point. A lone surrogate has no UTF-8 form; the sequence
        // yields "-1" for i = -1 and then divides by zero, so it breaks after a line has already
        // been produced; null holds nothing to write; and "save" is a file, so it cannot be the
        // parent of "below".
        Assert.False(Utility.SafeWriteAllText(Files["save"], "half a pair \uD800"));
        Assert.False(Utility.SafeWriteAllLines(Files["save"], Enumerable.Range(-1, 2).Select(i => $"{1 / i}")));
        Assert.False(Utility.SafeWriteAllBytes(Files["save"], null));
        Assert.False(Utility.SafeWriteAllBytes(Files["save/below"], [1]));
        // Tree lists every file under the root, so this also proves that no half-written temporary
        // file is left behind.
        Assert.Equal("save=old", Tree());
    }

    [Fact]
    public void A_byte_order_mark_is_written_only_where_asked_for_and_always_obeyed()
    {
        Utility.SafeWriteAllText(Files["plain"], "é");
        Utility.SafeWriteAllText(Files["wide"], "é", Encoding.Unicode);
        Utility.WriteFile(Files["log"], "a");
        Utility.WriteFile(Files["log"], "b");

        // These two bytes are the UTF-8 form of é with no mark before them. The wide file is read
        // back without naming an encoding, so the reader has to recognise UTF-16 by itself.
        Assert.Equal([0xC3, 0xA9], Utility.SafeReadAllBytes(Files["plain"]));
        Assert.Equal("é", Utility.SafeReadAllText(Files["wide"]));
        // Decoding the raw bytes keeps the mark visible as U+FEFF, whereas File.ReadAllText would
        // swallow it. It stands once, at the start, although WriteFile ran twice.
        Assert.Equal("\uFEFFa\nb\n".ReplaceLineEndings(), Encoding.UTF8.GetString(File.ReadAllBytes(Files["log"])));
        Assert.Equal(["a", "b"], Utility.SafeReadAllLines(Files["log"]));
    }

    [Theory]
    [MemberData(nameof(Spoiling.NotAFile), MemberType = typeof(Spoiling))]
    public void In_the_data_folder_what_is_no_regular_file_reads_as_nothing_at_once_and_what_it_points_to_stays(string spoiling)
    {
        Files.Write("outside.txt", "a stranger's");
        Spoiling.Spoil(Files["data/save.txt"], spoiling, Files["outside.txt"]);

        // The plain readers answer null and the persistent text reader answers an empty string,
        // while reading lines or writing throws. A caller that replaces one of these with another
        // has to handle the different outcome.
        Assert.Equal((null, null, ""), (Utility.SafeReadAllBytes(Files["data/save.txt"]),
            Utility.SafeReadAllText(Files["data/save.txt"]), Utility.SearchPersistentText("save.txt")));
        Assert.Same(EmptyArray<byte>.Get, Utility.SearchPersistentBytes("save.txt"));
        Assert.Throws<StoredDataException>(() => Utility.SearchPersistentLines("save.txt"));
        Assert.Throws<StoredDataException>(() => Utility.WriteFile(Files["data/save.txt"], "mine"));
        Assert.Equal("a stranger's", File.ReadAllText(Files["outside.txt"]));
    }

    /// <summary>
    /// A link counts as what it points to, so only the one that ends at a regular file has content.
    /// Opening a pipe in the ordinary way can block until something writes to it, so its kind has
    /// to be known before it is read.
    /// </summary>
    [Theory]
    [InlineData(Spoiling.LinkOutside, "a stranger's")]
    [InlineData(Spoiling.LinkToZeros, null)]
    [InlineData(Spoiling.Pipe, null)]
    public void Outside_the_data_folder_a_link_is_followed_to_a_regular_file_and_nothing_else_is_read(
        string spoiling, string? content)
    {
        Files.Write("outside.txt", "a stranger's");
        Spoiling.Spoil(Files["own/save.txt"], spoiling, Files["outside.txt"]);

        Assert.Equal(content, Utility.SafeReadAllText(Files["own/save.txt"]));
        Assert.Equal(content is null ? null : Encoding.UTF8.GetBytes(content), Utility.SafeReadAllBytes(Files["own/save.txt"]));
    }

    /// <summary>
    /// A hard link makes both names show the same bytes. In the data folder the write gives the
    /// name a new file with a mark and "mine" only, leaving the other name as it was; elsewhere the
    /// line lands in the shared file, and no mark is added because it already has content.
    /// </summary>
    [Theory]
    [InlineData("data/log.txt", "\uFEFFmine\n", "a stranger's\n")]
    [InlineData("own/log.txt", "a stranger's\nmine\n", "a stranger's\nmine\n")]
    public void A_line_is_appended_through_a_second_name_only_outside_the_data_folder(string path, string after, string outside)
    {
        Files.Write("outside.txt", "a stranger's\n");
        Spoiling.Spoil(Files[path], Spoiling.HardLinkOutside, Files["outside.txt"]);

        Utility.WriteFile(Files[path], "mine");

        Assert.Equal(
            (after, outside),
            (Encoding.UTF8.GetString(File.ReadAllBytes(Files[path])), Encoding.UTF8.GetString(File.ReadAllBytes(Files["outside.txt"]))));
    }

    [Fact]
    public void A_persistent_file_reads_as_empty_once_it_is_deleted()
    {
        Utility.SavePersistentText("chat/recent", ["hello", ""]);
        Assert.True(File.Exists(Files["data/chat/recent"]));
        // The empty last line has to survive the round trip, so it must not be trimmed as a
        // trailing line break.
        Assert.Equal(["hello", ""], Utility.SearchPersistentLines("chat/recent"));

        Utility.DeletePersistentFile("chat/recent");
        Assert.Equal("", Utility.SearchPersistentText("chat/recent"));
        Assert.Same(EmptyArray<string>.Get, Utility.SearchPersistentLines("chat/recent"));
        Assert.Same(EmptyArray<byte>.Get, Utility.SearchPersistentBytes("chat/recent"));
    }

    [Theory]
    [InlineData("Config/a", true, "hi")]
    [InlineData("Config", false, "")]
    [InlineData("none", false, "")]
    public void Every_way_of_reading_a_packaged_file_agrees(string path, bool exists, string text)
    {
        Plant("app/StreamingAssets/Config/a=hi");
        // The same folder is packed into an archive so that the jar reader can be held against the
        // folder readers on identical content.
        ZipFile.CreateFromDirectory(Device.PackagedFolder, Files["game.apk"]);
        WebAnswer answer = _engine.Finish(Utility.ReadStreamingAssetsWww(path));
        byte[] bytes = Encoding.UTF8.GetBytes(text);

        Assert.Equal((exists, text), (Utility.CheckStreamingAssetsFileExist(path), Utility.ReadStreamingAssetsText(path)));
        Assert.Equal((exists, text), (answer.Succeeded, answer.Text));
        Assert.Equal(bytes, Utility.ReadStreamingAssetsBytes(path));
        // The address names the archive, then "!/" and the entry within it. For a missing entry
        // this reader gives null, where ReadStreamingAssetsBytes gives an empty array.
        Assert.Equal(exists ? bytes : null, Utility.SafeReadAllBytesEx($"jar:{new Uri(Files["game.apk"])}!/{path}"));
    }

    [Fact]
    public void A_bundle_gives_its_assets_and_only_a_missing_one_is_logged()
    {
        // The index holds the name and the digest, each after its own length, with the size of the
        // content between them. The bundle ends with the length of the index, lowest byte first;
        // the cast to byte holds only while the index stays below 256 bytes.
        byte[] index = [5, .. "a.txt"u8, 2, 0, 0, 0, 64, .. Encoding.ASCII.GetBytes(Digest.Of("hi"u8))];
        byte[] bundle = [.. "QMB1hi"u8, .. index, (byte)index.Length, 0, 0, 0];
        // Scrambling works in place and has to come after the bundle is assembled. The "cut" file
        // is therefore a properly scrambled bundle that lacks only its last byte.
        BundleFile.Scramble(bundle, BundleFile.DefaultKeyByte);
        Files.Write("good", bundle);
        Files.Write("cut", bundle[..^1]);

        Assert.Equal("hi", Utility.SafeReadAssetBundle(Files["good"])?.Load<TextAsset>("a.txt")?.Text);
        Assert.Null(Utility.SafeReadAssetBundle(Files["cut"]));
        Assert.Null(Utility.SafeReadAssetBundle(Files["none"]));
        // Single also proves that the cut bundle was refused without a log entry.
        Assert.Equal($"4    cant find url =={Files["none"]}", Assert.Single(_engine.TakeLog()).Message);
    }

    /// <summary>
    /// Takes "path=content" pairs parted by spaces, so neither a path nor a content may contain a
    /// space or an equals sign.
    /// </summary>
    private void Plant(string tree)
    {
        foreach (string[] file in tree.Split(' ').Select(file => file.Split('=')))
        {
            Files.Write(file[0], file[1]);
        }
    }

    /// <summary>
    /// The inverse of Plant. Ordinal order and forward slashes make the text the same on each file
    /// system. Empty folders do not show, nor does a byte order mark, which ReadAllText removes.
    /// </summary>
    private string Tree() => string.Join(' ', Directory.GetFiles(Files.Root, "*", SearchOption.AllDirectories)
        .Select(file => $"{Path.GetRelativePath(Files.Root, file).Replace('\\', '/')}={File.ReadAllText(file)}")
        .Order(StringComparer.Ordinal));
}
