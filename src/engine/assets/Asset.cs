namespace Quillmarch.Engine;

/// <summary>Something loaded from a file and shared by everyone who loads it; see <see cref="AssetLibrary"/>.</summary>
public abstract class Asset : EngineObject
{
    private protected Asset()
    {
    }

    /// <summary>The addresses of the assets that must be loaded with this one.</summary>
    internal virtual IReadOnlyList<string> References => [];

    /// <summary>The last step of loading, on the main thread. A reference that is missing is not among the assets.</summary>
    internal virtual void Link(IReadOnlyDictionary<string, Asset> assets)
    {
    }
}
