using System.Buffers.Binary;

namespace Quillmarch.Tour;

/// <summary>An X server of its own, in memory, with no window manager.</summary>
public sealed class VirtualScreen : IDisposable
{
    public const int Width = 1920;
    public const int Height = 1700;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quillmarch-screen-");
    private readonly RunningProgram _server;

    public VirtualScreen()
    {
        _server = new RunningProgram(
            "Xvfb",
            ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", _folder.FullName, "-nocursor", "-noreset"]);
        Display = ":" + _server.WaitForLine(line => int.TryParse(line, out _));
    }

    public string Display { get; }

    /// <summary>Runs xdotool on this screen, and gives what it prints.</summary>
    public IReadOnlyCollection<string> Do(string command) => RunningProgram.Run("xdotool", command.Split(' '), Display);

    /// <summary>A part of the screen, in pixels from its upper left.</summary>
    public Picture Capture(int left, int top, int width, int height)
    {
        // The server keeps the screen in a file of the X window dump format: a header, a colour table, and the rows.
        using var dump = File.OpenHandle(Path.Combine(_folder.FullName, "Xvfb_screen0"), share: FileShare.ReadWrite);
        byte[] header = new byte[80];
        RandomAccess.Read(dump, header, fileOffset: 0);
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(index * 4));
        (int headerSize, int bytesPerRow, int colorCount) = (Field(0), Field(12), Field(19));

        var picture = new Picture(width, height);
        byte[] row = new byte[width * 4];
        for (int y = 0; y < height; y++)
        {
            RandomAccess.Read(dump, row, headerSize + (colorCount * 12) + ((top + y) * bytesPerRow) + (left * 4));
            picture.SetRow(y, row);
        }

        return picture;
    }

    public void Dispose()
    {
        // A server that is killed outright leaves its socket behind.
        _server.Terminate();
        _server.Dispose();
        _folder.Delete(recursive: true);
    }
}
