/*
 * Finds the artifacts folder once, by climbing from the running program's folder, and derives the
 * paths of the build's products from it.
 */
namespace Quillmarch.Testing;

/// <summary>What ./build has made. Tests and benchmarks run from somewhere inside the same folder.</summary>
public static class Artifacts
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string Game => Path.Combine(Root, "app", "quillmarch");

    public static string GameData => Path.Combine(Root, "app", "data");

    public static string ContentTool => Path.Combine(Root, "tool", "quillmarch-content");

    public static string Key => Path.Combine(Root, "keys", "dev.pem");

    public static string Sample => Path.Combine(Root, "sample");

    public static string Site => Path.Combine(Root, "site");

    /// <summary>
    /// From /x/artifacts/tests/bin it climbs twice and returns /x/artifacts. Above the root Parent
    /// is null and it throws, which callers see as a TypeInitializationException.
    /// </summary>
    private static string FindRoot(DirectoryInfo folder) => folder.Name == "artifacts"
        ? folder.FullName
        : FindRoot(folder.Parent ?? throw new DirectoryNotFoundException("artifacts"));
}
