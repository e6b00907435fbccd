using Quillmarch.Engine;

// The application's folders, and paths as texts.
public static partial class Utility
{
    /// <summary>The folder for files that last from run to run.</summary>
    public static string PersistentDataPath => Device.PersistentFolder;

    /// <summary>
    /// The folder for files that can be lost, as the engine names it at the first read. That read creates it when missing.
    /// </summary>
    public static string CachePath
    {
        get
        {
            if (field is null)
            {
                EnsureFolder(Device.CacheFolder);
                field = Device.CacheFolder;
            }

            return field;
        }
    }

    /// <summary>Android's shared storage, asked for once. Empty on any other platform.</summary>
    public static string ExternalRootPath => field ??= OrElse(null, () => JavaBridge.GetClass("android.os.Environment")
        .Call<JavaObject>("getExternalStorageDirectory")?.Call<string>("toString")) ?? "";

    /// <summary>0 when nothing is there, 1 for an empty path, 2 for a file and 3 for a folder.</summary>
    public static int validPathType(string? path) =>
        string.IsNullOrEmpty(path) ? 1 : File.Exists(path) ? 2 : Directory.Exists(path) ? 3 : 0;

    /// <summary>The path from its first "Assets" on, with forward slashes.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The path has no "Assets".</exception>
    public static string WinPathToAssetPath(string winPath) =>
        winPath.IndexOf("Assets", StringComparison.Ordinal) is >= 0 and int start
            ? winPath[start..].Replace('\\', '/')
            : throw new ArgumentOutOfRangeException(nameof(winPath), winPath, "The path does not lie in Assets.");

    /// <summary>Replaces the file name's own suffix, if it has one. The new suffix brings its dot.</summary>
    public static string ReplaceSuffix(string path, string suffix)
    {
        int dot = path.LastIndexOf('.');
        return (dot > path.AsSpan().LastIndexOfAny('/', '\\') ? path[..dot] : path) + suffix;
    }

    /// <summary>"a/b/c" gives "a/b:c". A path that has a colon already, or ends in a slash, stays as it is.</summary>
    public static string? ProcessResPath(string? resPath) =>
        resPath?.LastIndexOf('/') is >= 0 and int slash && slash < resPath.Length - 1 && !resPath.Contains(':')
            ? $"{resPath[..slash]}:{resPath[(slash + 1)..]}"
            : resPath;
}
