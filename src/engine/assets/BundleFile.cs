using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Quillmarch.Engine;

/// <summary>
/// Reads a bundle, and needs no manifest to do so. The file is a mark, the assets end to end, their index and the
/// index's length, all scrambled with one key byte. It is open only while it is read, which any thread may do.
/// </summary>
public sealed class BundleFile
{
    /// <summary>Scrambling keeps out the idly curious and nobody else, so this is no secret.</summary>
    public const byte DefaultKeyByte = 0x51;

    public const int MaxIndexBytes = 16 << 20;

    private const int ReadBufferBytes = 1024;

    private readonly OrderedDictionary<string, (long Position, int Length, string Sha256)> _index = [];
    private readonly byte _keyByte;

    /// <exception cref="StoredDataException">The file is no bundle, or it is damaged, or it is no regular file.</exception>
    public BundleFile(string path, byte keyByte = DefaultKeyByte)
    {
        Path = path;
        _keyByte = keyByte;

        using FileStream file = OpenFile();
        if (!ReadAt(file, 0, Mark.Length).SequenceEqual(Mark))
        {
            throw Damaged("it is no bundle, or it has another key byte");
        }

        long indexEnd = file.Length - sizeof(int);
        int indexLength = BinaryPrimitives.ReadInt32LittleEndian(ReadAt(file, indexEnd, sizeof(int)));
        byte[] index = indexLength <= MaxIndexBytes ? ReadAt(file, indexEnd - indexLength, indexLength) : [];
        IndexSha256 = Digest.Of(index);
        if (ReadIndex(index, Mark.Length) != indexEnd - index.Length)
        {
            throw Damaged("its index does not fit its content");
        }
    }

    public string Path { get; }

    public IReadOnlyList<string> Addresses => _index.Keys;

    public static ReadOnlySpan<byte> Mark => "QMB1"u8;

    public string IndexSha256 { get; }

    /// <summary>Null when the bundle has no such asset. An <see cref="AssetLibrary"/> can read with this.</summary>
    /// <exception cref="StoredDataException">The asset's bytes are not those that the index promises.</exception>
    public AssetFile? Read(string address)
    {
        if (!_index.TryGetValue(address, out var entry))
        {
            return null;
        }

        using FileStream file = OpenFile();
        byte[] bytes = ReadAt(file, entry.Position, entry.Length);
        return Digest.Of(bytes) == entry.Sha256
            ? new AssetFile(address, bytes)
            : throw Damaged($"'{address}' has changed");
    }

    /// <summary>Doing it twice gives the bytes back.</summary>
    public static void Scramble(Span<byte> bytes, byte keyByte)
    {
        Span<Vector<byte>> blocks = MemoryMarshal.Cast<byte, Vector<byte>>(bytes);
        foreach (ref Vector<byte> block in blocks)
        {
            block ^= new Vector<byte>(keyByte);
        }

        foreach (ref byte rest in bytes[(blocks.Length * Vector<byte>.Count)..])
        {
            rest ^= keyByte;
        }
    }

    public StoredDataException Damaged(string problem) =>
        new($"{System.IO.Path.GetFileName(Path)} is damaged: {problem}.");

    /// <summary>Gives the position at which the last asset ends.</summary>
    private long ReadIndex(byte[] index, long position)
    {
        using var reader = new BinaryReader(new MemoryStream(index));
        try
        {
            while (reader.BaseStream.Position < index.Length)
            {
                string address = reader.ReadString();
                int length = reader.ReadInt32();
                if (length < 0 || !_index.TryAdd(address, (position, length, reader.ReadString())))
                {
                    throw Damaged("its index is malformed");
                }

                position += length;
            }
        }
        catch (Exception failure) when (failure is IOException or FormatException)
        {
            throw Damaged("its index is malformed");
        }

        return position;
    }

    private FileStream OpenFile() =>
        DataFile.Open(Path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, ReadBufferBytes);

    private byte[] ReadAt(FileStream file, long position, int length)
    {
        // Checked before anything is allocated, because a damaged file can claim any length.
        if (position < 0 || length < 0 || position + length > file.Length)
        {
            throw Damaged("it is too short");
        }

        byte[] bytes = new byte[length];
        file.Position = position;
        file.ReadExactly(bytes);
        Scramble(bytes, _keyByte);
        return bytes;
    }
}
