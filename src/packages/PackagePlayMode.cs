namespace Quillmarch.Packages;

/// <summary>Where a package finds its bundles.</summary>
public enum PackagePlayMode
{
    /// <summary>Stored scenes may hold this value, but there is no editor, and no package runs in it.</summary>
    EditorSimulate = 0,

    /// <summary>In the application only.</summary>
    Offline = 1,

    /// <summary>In the application, then in the cache, then on the server.</summary>
    Host = 2,

    /// <summary>As <see cref="Host"/>, for a game that skips the download and lets each load fetch its own.</summary>
    Web = 3,
}
