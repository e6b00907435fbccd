using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Quillmarch.Packages;

/// <summary>A manifest file: a line with the signature in Base64, and then the JSON that was signed.</summary>
public sealed class SignedManifest
{
    internal const int MaxBytes = 32 << 20;

    private SignedManifest(Manifest manifest, byte[] bytes, byte[] hash)
    {
        Manifest = manifest;
        Bytes = bytes;
        Digest = Convert.ToHexStringLower(hash);
    }

    public Manifest Manifest { get; }

    /// <summary>The whole file.</summary>
    public byte[] Bytes { get; }

    /// <summary>Of the JSON alone, since no two signatures are alike.</summary>
    public string Digest { get; }

    /// <exception cref="PackageException">The key cannot sign, or no client would take so large a manifest.</exception>
    public static SignedManifest Sign(Manifest manifest, string privateKey)
    {
        byte[] json = manifest.ToJson();
        byte[] hash = SHA256.HashData(json);
        string signature = Convert.ToBase64String(SigningKeys.Sign(hash, privateKey));
        byte[] bytes = [.. Encoding.ASCII.GetBytes($"{signature}\n"), .. json];
        return bytes.Length <= MaxBytes
            ? new SignedManifest(manifest, bytes, hash)
            : throw new PackageException($"The manifest is larger than {MaxBytes} bytes. Split the package.");
    }

    /// <summary>Nothing is parsed until the signature has been found good.</summary>
    /// <param name="version">Null when any will do.</param>
    /// <exception cref="PackageException">The file is forged, damaged, malformed or not the one asked for.</exception>
    public static SignedManifest Verify(byte[] bytes, string publicKey, string package, string? version)
    {
        int lineEnd = bytes.IndexOf((byte)'\n');
        ReadOnlySpan<byte> json = bytes.AsSpan(lineEnd + 1);
        byte[] hash = SHA256.HashData(json);
        Span<byte> signature = stackalloc byte[SigningKeys.SignatureLength];
        Base64.DecodeFromUtf8(bytes.AsSpan(0, Math.Max(lineEnd, 0)), signature, out int consumed, out int length);
        if (consumed != lineEnd || !SigningKeys.Verify(hash, signature[..length], publicKey))
        {
            throw new PackageException("The manifest is damaged, or was not signed with this game's key.");
        }

        var manifest = Manifest.Parse(json);
        if (manifest.Package != package || manifest.Version != (version ?? manifest.Version))
        {
            string asked = version is null ? package : $"{package} {version}";
            throw new PackageException(
                $"The manifest is for {manifest.Package} {manifest.Version}, and not for {asked}.");
        }

        return new SignedManifest(manifest, bytes, hash);
    }
}
