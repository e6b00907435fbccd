namespace Quillmarch.ContentTool;

/// <summary>
/// Turns a source folder into the files that the game reads: SVG art becomes PNG or a clip, dictionaries are
/// scrambled, and the rest is copied.
/// </summary>
public static class ContentBuilder
{
    private const string ClipEnding = ".clip.svg";

    /// <summary>
    /// Nothing is written unless every file could be built, and the game could load what the output then holds. Other
    /// files in the output are left alone, and count: the logic's assemblies can be put there first.
    /// </summary>
    /// <exception cref="StoredDataException">A file could not be built, or the game could not load it.</exception>
    public static void Build(string source, string output)
    {
        List<AssetFile> built =
            [.. AssetFile.PathsBelow(source).Select(path => BuildFile(path, File.ReadAllBytes(Path.Combine(source, path))))];
        if (built.CountBy(file => file.Path).FirstOrDefault(name => name.Value > 1).Key is { } twice)
        {
            throw new StoredDataException($"{twice}: two source files would both become this one.");
        }

        Dictionary<string, byte[]> result = built.ToDictionary(file => file.Path, file => file.Bytes);
        string[] kept = Directory.Exists(output) ? [.. AssetFile.PathsBelow(output).Where(path => !result.ContainsKey(path))] : [];
        ContentCheck.Run(
            [.. result.Keys, .. kept],
            path => result.TryGetValue(path, out byte[]? bytes) ? bytes : File.ReadAllBytes(Path.Combine(output, path)));

        foreach (AssetFile file in built)
        {
            AtomicFile.Write(Path.Combine(output, file.Path), file.Bytes);
        }
    }

    private static AssetFile BuildFile(string path, byte[] bytes)
    {
        if (path.EndsWith(ClipEnding, StringComparison.OrdinalIgnoreCase))
        {
            return new AssetFile($"{path[..^ClipEnding.Length]}.webp", SvgArt.ToClip(bytes, path));
        }

        if (Path.GetExtension(path).Equals(".svg", StringComparison.OrdinalIgnoreCase))
        {
            return new AssetFile(Path.ChangeExtension(path, ".png"), SvgArt.ToPng(bytes, path));
        }

        if (path.Split('/') is ["Localization", string name] && Path.GetExtension(name) == ".txt")
        {
            return new AssetFile($"StreamingAssets/Config/{Path.ChangeExtension(path, ".bytes")}", Utility.XorCrypt(bytes));
        }

        // Broken JSON should stop the build, not the game.
        var file = new AssetFile(path, bytes);
        file.ReadReferences();
        return file;
    }
}
