using System.Runtime.Loader;
using Assets.Plugins.Common.Design;
using Wrenfold.Runtime;

namespace Quillmarch.ContentTool;

/// <summary>
/// Loads every stored file of some content as the game will, with the shell's types and the logic's, so that a file
/// that the game could not load stops a build or a release, and not a player.
/// </summary>
internal static class ContentCheck
{
    private const string ResourceFolder = "Resources/";
    private const string PackageFolder = "Assets/";

    /// <summary>One for all, as in the game, so that they find one another.</summary>
    private static readonly AssemblyLoadContext Logic = new("Game logic");

    /// <summary>
    /// The application's own assets know one another by their paths below "Resources", without their endings; a
    /// package's by their addresses. Neither can name the other's, in the game as here.
    /// </summary>
    /// <param name="paths">Every file of the content, as a path from its root with forward slashes.</param>
    /// <param name="read">Gives the bytes of one of them.</param>
    /// <exception cref="StoredDataException">A file could not be loaded. The error names the file, the place and the reason.</exception>
    public static void Run(IReadOnlyCollection<string> paths, Func<string, byte[]> read)
    {
        LoadTypes(paths, read);
        Dictionary<string, string> resources = ListResources(paths);
        HashSet<string> package = [.. paths.Where(path => path.StartsWith(PackageFolder, StringComparison.Ordinal))];
        var resourceLibrary = new AssetLibrary(address =>
            resources.TryGetValue(address, out string? path) ? new AssetFile(path, read(path)) : null);
        var packageLibrary = new AssetLibrary(address =>
            package.Contains(address) ? new AssetFile(address, read(address)) : null);

        foreach (string address in resources.Where(each => IsStored(each.Value)).Select(each => each.Key))
        {
            Make(resourceLibrary.Load<Asset>(address));
        }

        foreach (string address in package.Where(IsStored).Order(StringComparer.Ordinal))
        {
            Make(packageLibrary.Load<Asset>(address));
        }
    }

    private static bool IsStored(string path) => AssetFile.KindOf(path).IsSubclassOf(typeof(StoredAsset));

    /// <summary>A settings file has been filled by its loading; the objects of a tree are made only when it is used.</summary>
    private static void Make(Asset? loaded)
    {
        switch (loaded)
        {
            case Template template:
                template.Check();
                break;
            case SceneAsset scene:
                scene.Check();
                break;
        }
    }

    /// <summary>
    /// As the game does before its first scene, and then as its last procedure does with the logic's assemblies: one
    /// whose name is loaded already, as the shell's are, is taken as it is, and one that is no assembly is passed over.
    /// </summary>
    private static void LoadTypes(IReadOnlyCollection<string> paths, Func<string, byte[]> read)
    {
        ScriptAssemblies.Load();
        var settings = new HotUpdateGlobalSettings();
        string folder = $"{PackageFolder}{settings.AssemblyTextAssetPath}/";
        string ending = $".dll{settings.AssemblyTextAssetExtension}";
        foreach (string path in paths.Where(path =>
            path.StartsWith(folder, StringComparison.Ordinal) && path.EndsWith(ending, StringComparison.Ordinal)))
        {
            string name = Path.GetFileName(path[..^ending.Length]);
            try
            {
                if (!AppDomain.CurrentDomain.GetAssemblies()
                    .Any(each => string.Equals(each.GetName().Name, name, StringComparison.OrdinalIgnoreCase)))
                {
                    Logic.LoadFromStream(new MemoryStream(read(path)));
                }
            }
            catch (BadImageFormatException)
            {
                // The game passes it over too, and a type that it should have held is then unknown.
            }
        }
    }

    private static Dictionary<string, string> ListResources(IEnumerable<string> paths)
    {
        Dictionary<string, string> resources = [];
        foreach (string path in paths.Where(path => path.StartsWith(ResourceFolder, StringComparison.Ordinal)))
        {
            string address = AssetFile.WithoutEnding(path[ResourceFolder.Length..]);
            if (!resources.TryAdd(address, path))
            {
                throw new StoredDataException($"{path}: it has the same address as {resources[address]}.");
            }
        }

        return resources;
    }
}
