using System.IO.Compression;
using System.Net;
using Assets.Plugins.Common.DataType;
using Quillmarch.Engine;

// The files that ship with the application, by their paths below Device.PackagedFolder, and bundles on their own.
public static partial class Utility
{
    private const string ArchiveScheme = "jar:";

    /// <summary>Empty when the file is missing or cannot be read.</summary>
    public static byte[] ReadStreamingAssetsBytes(string path) => OrEmpty(SafeReadAllBytes(PackagedFile(path)));

    /// <inheritdoc cref="ReadStreamingAssetsBytes"/>
    public static string ReadStreamingAssetsText(string path) => SafeReadAllText(PackagedFile(path)) ?? "";

    public static bool CheckStreamingAssetsFileExist(string path) => File.Exists(PackagedFile(path));

    /// <summary>Starts to read the file off the main thread. A failure is reported in the answer.</summary>
    public static Task<WebAnswer> ReadStreamingAssetsWww(string path)
    {
        string file = PackagedFile(path);
        return Task.Run(() => SafeReadAllBytes(file) is { } bytes
            ? new WebAnswer(HttpStatusCode.OK, bytes, null)
            : new WebAnswer(null, EmptyArray<byte>.Get, $"The packaged file '{path}' is missing or cannot be read."));
    }

    /// <summary>
    /// As <see cref="SafeReadAllBytes"/>, but it also reaches into an application's archive, by an address such as
    /// "jar:file:///data/game.apk!/assets/Logo.png".
    /// </summary>
    public static byte[]? SafeReadAllBytesEx(string path) =>
        (path.StartsWith(ArchiveScheme, StringComparison.Ordinal) ? OrElse(null, () => ReadFromArchive(path)) : null)
        ?? SafeReadAllBytes(path);

    /// <summary>The assets of one bundle. Null when the file is no bundle, or is missing, which alone is logged.</summary>
    public static AssetLibrary? SafeReadAssetBundle(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"4    cant find url =={path}");
            return null;
        }

        return OrElse(null, () => new AssetLibrary(new BundleFile(path).Read));
    }

    private static string PackagedFile(string path) => $"{Device.PackagedFolder}/{path}";

    private static byte[]? ReadFromArchive(string address)
    {
        if (address[ArchiveScheme.Length..].Split("!/", 2) is not [string archiveUrl, string name])
        {
            return null;
        }

        using ZipArchive archive = ZipFile.OpenRead(new Uri(archiveUrl).LocalPath);
        using Stream? entry = archive.GetEntry(name)?.Open();
        return entry is null ? null : Collect(entry.CopyTo);
    }
}
