using System.Text.Json;

namespace Quillmarch.Engine;

/// <summary>An asset that is written in JSON and can refer to others.</summary>
public abstract class StoredAsset : Asset
{
    private protected StoredAsset()
    {
    }

    internal JsonElement Json { get; set; }

    internal Place File { get; set; }

    internal override IReadOnlyList<string> References => StoredJson.AssetAddresses(Json);

    /// <summary>What the file refers to, kept alive for as long as this asset is.</summary>
    private protected IReadOnlyDictionary<string, Asset> Linked { get; private set; } = new Dictionary<string, Asset>();

    internal override void Link(IReadOnlyDictionary<string, Asset> assets) => Linked = assets;
}
