/*
 * Checks which paths DataFile agrees to read and write when something other than a plain file may
 * lie there. Most tests let Spoiling put a link, a pipe, a folder or a second name for a file at a
 * path, call DataFile on it, and then confirm that the file outside is unchanged. Others make the
 * system's status calls fail or interfere between them, and do so inside StatusCalls.InOwnProcess.
 * The rest cover size limits, missing files, locks between streams and the handling of folders.
 */
namespace Quillmarch.Engine.Tests;

public class DataFileTests
{
    /// <summary>
    /// Linux error numbers, given to StatusCalls.Refuse as the failure to report: 1 is EPERM and 38
    /// is ENOSYS.
    /// </summary>
    private const int NotPermitted = 1;
    private const int NotImplemented = 38;

    [Theory]
    [MemberData(nameof(Spoiling.NotAFile), MemberType = typeof(Spoiling))]
    [InlineData(Spoiling.Folder)]
    public void What_is_not_a_regular_file_is_refused_for_reading_and_for_writing_and_what_it_points_to_stays(string spoiling)
    {
        using var folder = new TemporaryFolder();
        folder.Write("outside.txt", "a stranger's");
        Spoiling.Spoil(folder["data.bin"], spoiling, folder["outside.txt"]);

        // The three ways of asking differ in how they refuse: LengthOf and ReadIfSound answer
        // null, while ReadAll throws.
        Assert.Null(DataFile.LengthOf(folder["data.bin"]));
        Assert.Throws<StoredDataException>(() => DataFile.ReadAll(folder["data.bin"], 1 << 20));
        Assert.Null(DataFile.ReadIfSound(folder["data.bin"], 1 << 20));
        // These modes accept something that already exists at the path, so each could reach what a
        // link points to if the kind of file were not checked first.
        foreach (FileMode mode in new[] { FileMode.Open, FileMode.OpenOrCreate, FileMode.Append })
        {
            Assert.Throws<StoredDataException>(() => DataFile.Open(folder["data.bin"], mode, FileAccess.Write, FileShare.None));
        }

        Assert.Equal("a stranger's", File.ReadAllText(folder["outside.txt"]));
    }

    /// <summary>
    /// A hard link is a regular file, so only its count of names gives it away. Reading it is
    /// harmless and allowed. For writing, Open has to keep the existing file and so must refuse,
    /// whereas the other two modes may put a new file at the path.
    /// </summary>
    [Theory]
    [InlineData(FileMode.Open, "a stranger's")]
    [InlineData(FileMode.OpenOrCreate, "mine")]
    [InlineData(FileMode.Append, "mine")]
    public void A_file_that_has_a_second_name_is_read_as_it_is_and_never_written_through(FileMode mode, string after)
    {
        using var folder = new TemporaryFolder();
        folder.Write("outside.txt", "a stranger's");
        Spoiling.Spoil(folder["data.bin"], Spoiling.HardLinkOutside, folder["outside.txt"]);

        Assert.Equal("a stranger's"u8.ToArray(), DataFile.ReadAll(folder["data.bin"], 1 << 20));
        if (mode == FileMode.Open)
        {
            Assert.Throws<StoredDataException>(() => DataFile.Open(folder["data.bin"], mode, FileAccess.ReadWrite, FileShare.None));
        }
        else
        {
            using FileStream file = DataFile.Open(folder["data.bin"], mode, FileAccess.Write, FileShare.None);
            file.Write("mine"u8);
        }

        // Append also ends with "mine" alone: the shared file was replaced by an empty one and its
        // content not carried over, or the result would be "a stranger'smine".
        Assert.Equal((after, "a stranger's"), (File.ReadAllText(folder["data.bin"]), File.ReadAllText(folder["outside.txt"])));
    }

    /// <summary>
    /// With followsLinks, links to a regular file become acceptable, but what lies at the end is
    /// still checked, so a link to something else fails just as a pipe or a folder does.
    /// </summary>
    [Theory]
    [InlineData(Spoiling.LinkOutside, "a stranger's")]
    [InlineData(Spoiling.HardLinkOutside, "a stranger's")]
    [InlineData(Spoiling.LinkToZeros, null)]
    [InlineData(Spoiling.Pipe, null)]
    [InlineData(Spoiling.Folder, null)]
    public void A_callers_own_path_is_followed_to_a_regular_file_and_to_nothing_else(string spoiling, string? content)
    {
        using var folder = new TemporaryFolder();
        folder.Write("outside.txt", "a stranger's");
        Spoiling.Spoil(folder["own.txt"], spoiling, folder["outside.txt"]);

        // The text is plain ASCII, so its 12 characters are also its length in bytes. A null
        // content gives a null length, which is the expected answer for a refused path.
        Assert.Equal(content?.Length, DataFile.LengthOf(folder["own.txt"], followsLinks: true));
        if (content is null)
        {
            Assert.Throws<StoredDataException>(() => DataFile.ReadAll(folder["own.txt"], 1 << 20, followsLinks: true));
        }
        else
        {
            Assert.Equal(content, System.Text.Encoding.UTF8.GetString(DataFile.ReadAll(folder["own.txt"], 1 << 20, followsLinks: true)));
        }
    }

    [Fact]
    public void Where_a_containers_rules_refuse_the_newer_status_call_files_are_told_apart_as_before() =>
        StatusCalls.InOwnProcess(() =>
        {
            using var folder = new TemporaryFolder();
            folder.Write("sound.bin", "sound");
            string[] refused = [Spoiling.LinkOutside, Spoiling.LinkToZeros, Spoiling.Pipe, Spoiling.Folder];
            // The hard link is made along with the others but kept out of the refused list,
            // because it may be read and only writing through it is forbidden. Each kind's name
            // doubles as its file name.
            foreach (string spoiling in refused.Append(Spoiling.HardLinkOutside))
            {
                Spoiling.Spoil(folder[spoiling], spoiling, folder["sound.bin"]);
            }

            // With everyCall false only the newer call fails, so DataFile has to fall back to the
            // older one and reach the same verdicts, including the count of names that the last
            // check needs.
            StatusCalls.Refuse(NotPermitted, everyCall: false, () =>
            {
                Assert.Equal("sound"u8.ToArray(), DataFile.ReadAll(folder["sound.bin"], 16));
                Assert.Equal(5, DataFile.LengthOf(folder["sound.bin"]));
                foreach (string spoiling in refused)
                {
                    Assert.Null(DataFile.LengthOf(folder[spoiling]));
                    Assert.Throws<StoredDataException>(() => DataFile.ReadAll(folder[spoiling], 16));
                }

                Assert.Throws<StoredDataException>(() =>
                    DataFile.Open(folder[Spoiling.HardLinkOutside], FileMode.Open, FileAccess.Write, FileShare.None));
            });
        });

    [Fact]
    public void Where_no_call_tells_what_a_file_is_links_and_pipes_are_still_refused_and_a_sound_file_is_read() =>
        StatusCalls.InOwnProcess(() =>
        {
            using var folder = new TemporaryFolder();
            folder.Write("sound.bin", "sound");
            // The list is shorter than in the test before: with no status call to rely on, only
            // links and pipes are claimed to be refused.
            string[] refused = [Spoiling.LinkOutside, Spoiling.LinkToZeros, Spoiling.Pipe];
            foreach (string spoiling in refused)
            {
                Spoiling.Spoil(folder[spoiling], spoiling, folder["sound.bin"]);
            }

            // .NET itself then cannot tell a file's length either, so only opening and reading are asked for.
            StatusCalls.Refuse(NotImplemented, everyCall: true, () =>
            {
                using (FileStream sound = DataFile.Open(folder["sound.bin"], FileMode.Open, FileAccess.Read, FileShare.Read))
                {
                    byte[] content = new byte[16];
                    // The read happens before the slice is taken, so the 16-byte buffer is cut to
                    // the 5 bytes that arrived.
                    Assert.Equal("sound"u8.ToArray(), content[..sound.Read(content)]);
                }

                foreach (string spoiling in refused)
                {
                    Assert.Throws<StoredDataException>(() =>
                        DataFile.Open(folder[spoiling], FileMode.Open, FileAccess.Read, FileShare.Read));
                }
            });
        });

    [Theory]
    [InlineData(FileMode.CreateNew)]
    [InlineData(FileMode.Append)]
    [InlineData(FileMode.OpenOrCreate)]
    public void A_new_file_that_a_racer_names_again_as_soon_as_it_is_made_is_refused_and_nothing_is_written_through(
        FileMode mode) =>
        StatusCalls.InOwnProcess(() =>
        {
            using var folder = new TemporaryFolder();
            folder.Write("outside.txt", "a stranger's");
            // CreateNew needs a free path. The other modes start from a file with two names, which
            // makes DataFile replace it and so create a new file of its own for the racer to name.
            if (mode != FileMode.CreateNew)
            {
                Spoiling.Spoil(folder["data.bin"], Spoiling.HardLinkOutside, folder["outside.txt"]);
            }

            // Gives whatever is at the path another name each time that the game asks about it, at most five times: more
            // than the game may try, so that one that kept trying would in the end write the file.
            int names = 0;
            StatusCalls.Race(
                () =>
                {
                    if (names < 5)
                    {
                        Spoiling.Spoil(folder[$"again{++names}"], Spoiling.HardLinkOutside, folder["data.bin"]);
                    }
                },
                () => Assert.Throws<IOException>(() =>
                    DataFile.Open(folder["data.bin"], mode, FileAccess.Write, FileShare.None)));

            Assert.Equal("a stranger's", File.ReadAllText(folder["outside.txt"]));
            // CreateNew makes its file, asks once, finds a second name and gives up. The other
            // modes ask once about the old file and once about its replacement, which makes two. A
            // higher count would mean that DataFile had tried again.
            Assert.Equal(mode == FileMode.CreateNew ? 1 : 2, names);
        });

    /// <summary>
    /// The limit itself is still allowed: 16 bytes pass a limit of 16 and 17 do not. The large rows
    /// repeat this for sizes that may take more than one read.
    /// </summary>
    [Theory]
    [InlineData(0, 16, true)]
    [InlineData(16, 16, true)]
    [InlineData(17, 16, false)]
    [InlineData(100_000, 65_536, false)]
    [InlineData(100_000, 100_000, true)]
    public void A_file_is_read_whole_up_to_its_limit_and_refused_beyond_it(int length, int maxBytes, bool isRead)
    {
        using var folder = new TemporaryFolder();
        // The cast wraps after 255, so the content repeats every 256 bytes and a piece lost or
        // moved would show in the comparison.
        byte[] content = [.. Enumerable.Range(0, length).Select(i => (byte)i)];
        folder.Write("data.bin", content);

        // The length is reported for files over the limit too, as only reading is bounded.
        Assert.Equal(length, DataFile.LengthOf(folder["data.bin"]));
        if (isRead)
        {
            Assert.Equal(content, DataFile.ReadAll(folder["data.bin"], maxBytes));
        }
        else
        {
            Assert.Throws<StoredDataException>(() => DataFile.ReadAll(folder["data.bin"], maxBytes));
        }
    }

    [Fact]
    public void A_missing_file_is_missing_and_is_created_for_appending_after_what_is_there()
    {
        using var folder = new TemporaryFolder();
        Assert.Throws<FileNotFoundException>(() => DataFile.ReadAll(folder["data.bin"], 16));
        Assert.Null(DataFile.ReadIfSound(folder["data.bin"], 16));

        // The first round creates the file and the second must add to it. Each stream is closed at
        // the end of its round, or the unshared first one would block the second.
        for (int round = 0; round < 2; round++)
        {
            using FileStream file = DataFile.Open(folder["data.bin"], FileMode.Append, FileAccess.Write, FileShare.None);
            file.Write("line\n"u8);
        }

        Assert.Equal("line\nline\n", File.ReadAllText(folder["data.bin"]));
    }

    /// <summary>
    /// The lock has to work in both directions: a plain FileStream must respect the one DataFile
    /// takes, and DataFile must respect a FileStream's, even when it only wants to read.
    /// </summary>
    [Fact]
    public void A_file_held_alone_by_one_stream_cannot_be_held_alone_by_another_of_either_kind()
    {
        using var folder = new TemporaryFolder();
        folder.Write("data.bin", "held");
        using (DataFile.Open(folder["data.bin"], FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Throws<IOException>(() => new FileStream(folder["data.bin"], FileMode.Open, FileAccess.ReadWrite, FileShare.None));
            Assert.Throws<IOException>(() => DataFile.Open(folder["data.bin"], FileMode.Open, FileAccess.ReadWrite, FileShare.None));
        }

        using (new FileStream(folder["data.bin"], FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Throws<IOException>(() => DataFile.Open(folder["data.bin"], FileMode.Open, FileAccess.Read, FileShare.Read));
        }
    }

    [Fact]
    public void Removing_and_creating_in_place_of_a_link_leave_what_it_points_to()
    {
        using var folder = new TemporaryFolder();
        folder.Write("outside/keep.txt", "a stranger's");
        Directory.CreateSymbolicLink(folder["mine"], folder["outside"]);
        Directory.CreateDirectory(folder["tree/sub"]);
        Directory.CreateSymbolicLink(folder["tree/sub/link"], folder["outside"]);

        // The path holds a link to a folder, which would pass for an existing folder if it were
        // followed. It must be replaced by a real one, as the null LinkTarget shows below.
        DataFile.CreateFolder(folder["mine"]);
        // The removal goes down into the tree and meets a link there. It must delete the link
        // itself and not go on into the folder outside.
        DataFile.Remove(folder["tree"]);

        Assert.Equal((true, false), (Directory.Exists(folder["mine"]), Path.Exists(folder["tree"])));
        Assert.Null(new DirectoryInfo(folder["mine"]).LinkTarget);
        Assert.Equal(["keep.txt"], Directory.GetFiles(folder["outside"]).Select(Path.GetFileName));
    }
}
