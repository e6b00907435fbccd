namespace Quillmarch.ContentTool;

/// <summary>One version of a package, and the game that it is meant for.</summary>
public sealed record Release(string Version)
{
    public string Package { get; init; } = Packages.Package.DefaultName;

    public string Environment { get; init; } = "dist";

    /// <summary>By default the tool's own version, which is that of the game built with it.</summary>
    public string ApplicationVersion { get; init; } = typeof(Release).Assembly.GetName().Version!.ToString(3);

    /// <summary>Whether it goes into the application's packaged data, and not to a server.</summary>
    public bool IsShipped { get; init; }

    public byte KeyByte { get; init; } = BundleFile.DefaultKeyByte;

    /// <summary>Where the game looks for it, below the root of the site or of the packaged data.</summary>
    public string Folder =>
        IsShipped ? PackageFiles.Folder : $"QuillmarchDeze/Environment/{Environment}/android/{ApplicationVersion}";

    internal void Check()
    {
        PackageFiles.CheckName(Package);
        PackageFiles.CheckVersion(Version);
        PackageFiles.CheckVersion(ApplicationVersion);
        if (!PackageFiles.IsPlain(Environment))
        {
            throw new PackageException($"'{Environment}' is no name for an environment.");
        }
    }
}
