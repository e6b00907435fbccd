using System.Text;

namespace Quillmarch.ContentTool;

internal static class KeyFiles
{
    /// <summary>Writes a new private key, for its owner's eyes only, and gives the path of its public key.</summary>
    public static string Generate(string path)
    {
        if (File.Exists(path))
        {
            throw new PackageException($"{path} exists. The games that carry its public key accept no other.");
        }

        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        // The public key comes first, so that a private one is never found without it.
        (string privateKey, string publicKey) = SigningKeys.Generate();
        string publicPath = $"{path}.pub";
        AtomicFile.Write(publicPath, Encoding.ASCII.GetBytes(publicKey));
        using var file = new FileStream(path, options);
        file.Write(Encoding.ASCII.GetBytes(privateKey));
        file.Flush(flushToDisk: true);
        return publicPath;
    }
}
