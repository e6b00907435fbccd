using System.Text.Json.Serialization;

namespace Quillmarch.Packages;

/// <summary>What a manifest says of one bundle.</summary>
/// <param name="Sha256">Of the whole file, which is checked as it is downloaded.</param>
/// <param name="IndexSha256">Of the bundle's index, through which each asset is checked as it is read.</param>
public sealed record BundleInfo(string Sha256, long Size, string IndexSha256, IReadOnlyList<AssetEntry> Assets)
{
    [JsonIgnore]
    public string FileName => PackageFiles.Bundle(Sha256);
}
