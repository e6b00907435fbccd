using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Quillmarch.Packages;

/// <summary>Writes what <see cref="BundleFile"/> reads. The same list of assets gives the same bytes.</summary>
public static class BundleWriter
{
    /// <param name="open">Gives the content of the asset at an address. None is held in memory whole.</param>
    /// <exception cref="PackageException">An asset, or the number of assets, is too large to be read back.</exception>
    public static BundleInfo Write(
        Stream output, IReadOnlyList<AssetEntry> assets, Func<string, Stream> open, byte keyByte)
    {
        using IncrementalHash fileHash = Digest.Begin(), assetHash = Digest.Begin();
        using var index = new MemoryStream();
        using var indexWriter = new BinaryWriter(index);
        byte[] buffer = new byte[1 << 16];
        long size = 0;

        Emit(BundleFile.Mark.ToArray());
        foreach (string address in assets.Select(asset => asset.Address))
        {
            long start = size;
            using Stream content = open(address);
            while (content.Read(buffer) is > 0 and int read)
            {
                assetHash.AppendData(buffer, 0, read);
                Emit(buffer.AsSpan(0, read));
            }

            if (size - start > Array.MaxLength || index.Length > BundleFile.MaxIndexBytes - ushort.MaxValue)
            {
                throw new PackageException($"{address}: the file is too large, or its folder holds too many.");
            }

            indexWriter.Write(address);
            indexWriter.Write((int)(size - start));
            indexWriter.Write(assetHash.Finish());
        }

        byte[] indexBytes = index.ToArray();
        string indexSha256 = Digest.Of(indexBytes);
        Emit(indexBytes);
        BinaryPrimitives.WriteInt32LittleEndian(buffer, indexBytes.Length);
        Emit(buffer.AsSpan(0, sizeof(int)));
        return new BundleInfo(fileHash.Finish(), size, indexSha256, assets);

        void Emit(Span<byte> bytes)
        {
            BundleFile.Scramble(bytes, keyByte);
            fileHash.AppendData(bytes);
            output.Write(bytes);
            size += bytes.Length;
        }
    }
}
