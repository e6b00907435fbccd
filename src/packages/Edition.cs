namespace Quillmarch.Packages;

/// <summary>One manifest in use: its bundles, and the assets that have been loaded by it.</summary>
internal sealed class Edition
{
    private readonly Bundle[] _bundles;

    public Edition(SignedManifest signed, PackageSource source)
    {
        Signed = signed;
        _bundles = [.. Manifest.Bundles.Select(source.BundleOf)];
        Library = new AssetLibrary(address =>
            Manifest.Find(address) is { } asset ? _bundles[Manifest.HomeOf(asset)].Read(address) : null);
    }

    public SignedManifest Signed { get; }

    public Manifest Manifest => Signed.Manifest;

    public IReadOnlyList<Bundle> Bundles => _bundles;

    public AssetLibrary Library { get; }

    /// <summary>The bundles that hold the assets and all that they refer to, each once.</summary>
    public Bundle[] BundlesFor(IEnumerable<AssetEntry> assets) =>
    [
        .. assets
            .SelectMany(asset => asset.Needs.Prepend(Manifest.HomeOf(asset)))
            .Distinct()
            .Select(place => _bundles[place]),
    ];
}
