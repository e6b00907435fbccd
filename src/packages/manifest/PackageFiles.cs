namespace Quillmarch.Packages;

/// <summary>What a package's files are called, on the server and in the application alike.</summary>
public static class PackageFiles
{
    /// <summary>Below the packaged data, the shipped packages; below the writable folder, the sandboxes.</summary>
    public const string Folder = "Packages";

    /// <summary>Lies beside the shipped packages.</summary>
    public const string PublicKey = "public-key.pem";

    private const int MaxLength = 64;

    public static string Version(string package) => $"{package}.version";

    public static string Manifest(string package, string version) => $"{package}.{version}.manifest";

    public static string Bundle(string sha256) => $"{sha256}.bundle";

    /// <exception cref="PackageException">The text is not fit to be a package's name.</exception>
    public static void CheckName(string? package)
    {
        if (!IsPlain(package) || package!.Contains('.'))
        {
            throw new PackageException(
                $"'{package}' is no name for a package. Use up to {MaxLength} letters, digits, '-' and '_'.");
        }
    }

    /// <exception cref="PackageException">The text is not fit to be a version.</exception>
    public static void CheckVersion(string? version)
    {
        if (!IsPlain(version))
        {
            throw new PackageException(
                $"'{version}' is not a version. Use up to {MaxLength} letters, digits, '.', '-' and '_'.");
        }
    }

    /// <summary>Whether the text means nothing special in a path or in a web address.</summary>
    public static bool IsPlain(string? text) =>
        text is { Length: > 0 and <= MaxLength }
        && char.IsAsciiLetterOrDigit(text[0])
        && !text.Contains("..")
        && text.All(each => char.IsAsciiLetterOrDigit(each) || each is '.' or '-' or '_');
}
