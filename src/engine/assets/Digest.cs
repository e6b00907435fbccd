using System.Security.Cryptography;

namespace Quillmarch.Engine;

/// <summary>SHA-256, as 64 hexadecimal digits in lower case.</summary>
public static class Digest
{
    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <exception cref="StoredDataException">It is no regular file.</exception>
    public static string OfFile(string path)
    {
        using var file = DataFile.Open(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1 << 16);
        return Convert.ToHexStringLower(SHA256.HashData(file));
    }

    public static IncrementalHash Begin() => IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    /// <summary>The digest of what the hash has been given since it was last finished.</summary>
    public static string Finish(this IncrementalHash hash) => Convert.ToHexStringLower(hash.GetHashAndReset());

    public static bool IsValid(string text) => text.Length == 64 && text.All(char.IsAsciiHexDigitLower);
}
