namespace Quillmarch.Engine;

/// <summary>
/// The assets that ship inside the application, in its folder "Resources". An address is a path below that folder,
/// without its ending: "Prefab/UILogin".
/// </summary>
public static class PackagedResources
{
    /// <inheritdoc cref="AssetLibrary.Load"/>
    public static T? Load<T>(string address)
        where T : Asset => FrameLoop.Current.Resources.Load<T>(address);

    /// <inheritdoc cref="AssetLibrary.LoadAsync"/>
    public static Task<T?> LoadAsync<T>(string address, CancellationToken cancellation = default)
        where T : Asset => FrameLoop.Current.Resources.LoadAsync<T>(address, cancellation);

    /// <inheritdoc cref="AssetLibrary.Prefetch"/>
    public static void Prefetch(string address) => FrameLoop.Current.Resources.Prefetch(address);

    /// <inheritdoc cref="AssetLibrary.ReleaseUnusedAsync"/>
    public static Task ReleaseUnusedAsync() => FrameLoop.Current.Resources.ReleaseUnusedAsync();

    internal static AssetLibrary Open(LaunchOptions options)
    {
        string folder = Path.Combine(options.ApplicationFolder, "Resources");

        // Addresses are looked up in a listing and never become paths, so none can reach outside the folder.
        var listing = new Lazy<Dictionary<string, string>>(() => List(folder));
        return new AssetLibrary(address => listing.Value.TryGetValue(address, out string? file)
            ? new AssetFile(file, File.ReadAllBytes(Path.Combine(folder, file)))
            : null);
    }

    private static Dictionary<string, string> List(string folder)
    {
        Dictionary<string, string> files = [];
        foreach (string file in Directory.Exists(folder) ? AssetFile.PathsBelow(folder) : [])
        {
            string address = AssetFile.WithoutEnding(file);
            if (!files.TryAdd(address, file))
            {
                throw new Place(file).Error($"it has the same address as {files[address]}.");
            }
        }

        return files;
    }
}
