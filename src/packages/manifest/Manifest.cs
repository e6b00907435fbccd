/*
 * Holds a package's bundles and assets, and answers lookups by address, tag and file name. The
 * constructor checks each bundle and asset and raises at the first fault. Parse reaches it through
 * the serialiser, so a manifest read from JSON meets the same rules as one built in code. The
 * address table is filled during those checks.
 */
using System.Text.Json;

namespace Quillmarch.Packages;

/// <summary>The contents of one version of a package. One that exists is consistent.</summary>
public sealed class Manifest
{
    private const long MaxBundleSize = 1L << 40;

    /// <summary>
    /// Maps an address to its bundle's place in Bundles and its own place in that bundle's Assets.
    /// The lists are kept and not copied, so changing them later would make these places wrong.
    /// </summary>
    private readonly Dictionary<string, (int Home, int Index)> _assets;
    private Dictionary<string, string>? _byFileName;

    /// <exception cref="PackageException">The parts do not make a sound manifest.</exception>
    public Manifest(string package, string version, IReadOnlyList<BundleInfo> bundles)
    {
        PackageFiles.CheckName(package);
        PackageFiles.CheckVersion(version);
        Package = package;
        Version = version;
        // Set before the loop, because Add checks each asset's needs against Bundles.Count.
        Bundles = bundles;

        HashSet<string> digests = new(bundles.Count);
        // A null bundle counts as zero here, so that the loop below can report it as malformed.
        _assets = new(bundles.Sum(bundle => bundle?.Assets.Count ?? 0));
        for (int place = 0; place < bundles.Count; place++)
        {
            // The pattern also turns away null. A bundle's file is named after Sha256, so that
            // digest must be unique, while IndexSha256 may repeat.
            if (bundles[place] is not { Size: > 0 and <= MaxBundleSize } bundle
                || !Digest.IsValid(bundle.Sha256)
                || !Digest.IsValid(bundle.IndexSha256)
                || !digests.Add(bundle.Sha256))
            {
                throw Malformed($"bundle {place} needs a size and digests of its own.");
            }

            for (int index = 0; index < bundle.Assets.Count; index++)
            {
                Add(bundle.Assets[index], place, index);
            }
        }
    }

    public string Package { get; }

    public string Version { get; }

    public IReadOnlyList<BundleInfo> Bundles { get; }

    internal static Manifest Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, ManifestJson.Default.Manifest) ?? throw Malformed("it is empty.");
        }
        catch (JsonException failure)
        {
            throw Malformed(failure.Message);
        }
    }

    internal byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, ManifestJson.Default.Manifest);

    internal AssetEntry? Find(string address) =>
        _assets.TryGetValue(address, out var at) ? Bundles[at.Home].Assets[at.Index] : null;

    /// <summary>
    /// The address of the first asset, in the manifest's order, whose file has this name in whichever folder. The index is
    /// made at the first search, since most manifests are never searched.
    /// </summary>
    internal string? FindByFileName(string fileName) =>
        LazyInitializer.EnsureInitialized(ref _byFileName, IndexFileNames).GetValueOrDefault(fileName);

    /// <summary>The place of the bundle that holds a listed asset.</summary>
    internal int HomeOf(AssetEntry asset) => _assets[asset.Address].Home;

    /// <summary>
    /// One shared tag is enough, and an asset that shares several is still given once.
    /// </summary>
    internal IEnumerable<AssetEntry> Tagged(IReadOnlyCollection<string> tags) =>
        Bundles.SelectMany(bundle => bundle.Assets).Where(asset => asset.Tags.Any(tags.Contains));

    private static PackageException Malformed(string problem) => new($"The manifest is malformed: {problem}");

    private Dictionary<string, string> IndexFileNames()
    {
        Dictionary<string, string> index = new(_assets.Count, StringComparer.Ordinal);
        foreach (AssetEntry asset in Bundles.SelectMany(bundle => bundle.Assets))
        {
            // The first one wins: after 'a/icon.png', 'b/icon.png' is passed over.
            index.TryAdd(Path.GetFileName(asset.Address), asset.Address);
        }

        return index;
    }

    private void Add(AssetEntry asset, int home, int index)
    {
        if (string.IsNullOrWhiteSpace(asset.Address))
        {
            throw Malformed("an asset has an empty address.");
        }

        if (!_assets.TryAdd(asset.Address, (home, index)))
        {
            throw Malformed($"the address '{asset.Address}' is repeated.");
        }

        // Needs are places in Bundles: with three bundles, 0 to 2 pass, and -1 or 3 fail. A bundle
        // later in the list may be needed too.
        if (asset.Tags.Any(string.IsNullOrEmpty) || asset.Needs.ContainsAnyExceptInRange(0, Bundles.Count - 1))
        {
            throw Malformed($"'{asset.Address}' has an empty tag, or needs a bundle that is not listed.");
        }
    }
}
