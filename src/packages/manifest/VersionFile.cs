using System.Text;

namespace Quillmarch.Packages;

/// <summary>Two lines that announce a release. They are unsigned, so they decide only what is asked for next.</summary>
/// <param name="ManifestDigest">Changes when the same version is published anew with other content.</param>
public sealed record VersionFile(string Version, string ManifestDigest)
{
    internal const int MaxBytes = 1024;

    /// <exception cref="PackageException">It is no version file. The message repeats nothing of it.</exception>
    public static VersionFile Parse(byte[] bytes) =>
        Encoding.UTF8.GetString(bytes).Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
            is [var version, var digest]
        && PackageFiles.IsPlain(version)
        && Digest.IsValid(digest)
            ? new VersionFile(version, digest)
            : throw new PackageException("The version file is not valid.");

    public byte[] ToBytes() => Encoding.UTF8.GetBytes($"{Version}\n{ManifestDigest}\n");
}
