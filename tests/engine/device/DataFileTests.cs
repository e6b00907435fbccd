namespace Quillmarch.Engine.Tests;

public class DataFileTests
{
    public static TheoryData<string> Spoilings => [Spoiling.LinkOutside, Spoiling.LinkToZeros, Spoiling.Pipe, Spoiling.Folder];

    [Theory]
    [MemberData(nameof(Spoilings))]
    public void What_is_not_a_regular_file_is_refused_for_reading_and_for_writing_and_what_it_points_to_stays(string spoiling)
    {
        using var folder = new TemporaryFolder();
        folder.Write("outside.txt", "a stranger's");
        Spoiling.Spoil(folder["data.bin"], spoiling, folder["outside.txt"]);

        Assert.Null(DataFile.LengthOf(folder["data.bin"]));
        Assert.Throws<StoredDataException>(() => DataFile.ReadAll(folder["data.bin"], 1 << 20));
        Assert.Null(DataFile.ReadIfSound(folder["data.bin"], 1 << 20));
        foreach (FileMode mode in new[] { FileMode.Open, FileMode.OpenOrCreate, FileMode.Append })
        {
            Assert.Throws<StoredDataException>(() => DataFile.Open(folder["data.bin"], mode, FileAccess.Write, FileShare.None));
        }

        Assert.Equal("a stranger's", File.ReadAllText(folder["outside.txt"]));
    }

    [Theory]
    [InlineData(0, 16, true)]
    [InlineData(16, 16, true)]
    [InlineData(17, 16, false)]
    [InlineData(100_000, 65_536, false)]
    [InlineData(100_000, 100_000, true)]
    public void A_file_is_read_whole_up_to_its_limit_and_refused_beyond_it(int length, int maxBytes, bool isRead)
    {
        using var folder = new TemporaryFolder();
        byte[] content = [.. Enumerable.Range(0, length).Select(i => (byte)i)];
        folder.Write("data.bin", content);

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

        for (int round = 0; round < 2; round++)
        {
            using FileStream file = DataFile.Open(folder["data.bin"], FileMode.Append, FileAccess.Write, FileShare.None);
            file.Write("line\n"u8);
        }

        Assert.Equal("line\nline\n", File.ReadAllText(folder["data.bin"]));
    }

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

        DataFile.CreateFolder(folder["mine"]);
        DataFile.Remove(folder["tree"]);

        Assert.Equal((true, false), (Directory.Exists(folder["mine"]), Path.Exists(folder["tree"])));
        Assert.Null(new DirectoryInfo(folder["mine"]).LinkTarget);
        Assert.Equal(["keep.txt"], Directory.GetFiles(folder["outside"]).Select(Path.GetFileName));
    }
}
