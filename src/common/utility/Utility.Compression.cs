using System.IO.Compression;

// zlib streams (RFC 1950). A range outside its array, an output that is too small and a damaged stream all raise.
public static partial class Utility
{
    private static ReadOnlySpan<byte> ZlibOfNothing => [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];

    public static byte[] ZlibCompress(byte[] bytes, int offset, int length) =>
        Collect(target => Compress(bytes, offset, length, target));

    /// <summary>Writes from the start of <paramref name="output"/>, and gives the number of bytes written.</summary>
    public static int ZlibCompress(byte[] bytes, int offset, int length, byte[] output) =>
        Fill(output, target => Compress(bytes, offset, length, target));

    public static byte[] ZlibDecompress(byte[] bytes, int offset, int length) =>
        Collect(target => Decompress(bytes, offset, length, target));

    /// <inheritdoc cref="ZlibCompress(byte[], int, int, byte[])"/>
    public static int ZlibDecompress(byte[] bytes, int offset, int length, byte[] output) =>
        Fill(output, target => Decompress(bytes, offset, length, target));

    private static void Compress(byte[] bytes, int offset, int length, Stream target)
    {
        var plain = new ArraySegment<byte>(bytes, offset, length);
        if (plain.Count == 0)
        {
            // Given nothing, ZLibStream writes nothing, and that is no zlib stream.
            target.Write(ZlibOfNothing);
            return;
        }

        using var zlib = new ZLibStream(target, CompressionLevel.Optimal, leaveOpen: true);
        zlib.Write(plain);
    }

    private static void Decompress(byte[] bytes, int offset, int length, Stream target)
    {
        using var zlib = new ZLibStream(new CompleteInput(bytes, offset, length), CompressionMode.Decompress);

        // Not CopyTo, which drains the input even when the data has ended.
        Span<byte> buffer = stackalloc byte[8192];
        while (zlib.Read(buffer) is > 0 and int read)
        {
            target.Write(buffer[..read]);
        }
    }

    private static byte[] Collect(Action<Stream> write)
    {
        using var target = new MemoryStream();
        write(target);
        return target.ToArray();
    }

    private static int Fill(byte[] output, Action<Stream> write)
    {
        using var target = new MemoryStream(output);
        write(target);
        return (int)target.Position;
    }

    /// <summary>Raises when more is asked for than there is, which ZLibStream would take for the end of the data.</summary>
    private sealed class CompleteInput(byte[] bytes, int start, int length) : MemoryStream(bytes, start, length)
    {
        public override int Read(byte[] buffer, int offset, int count) => Position < Length
            ? base.Read(buffer, offset, count)
            : throw new InvalidDataException("The zlib stream is cut short.");
    }
}
