namespace Quillmarch.Packages;

/// <summary>What is known of an address without loading it.</summary>
/// <param name="Error">Null when the package has such an asset.</param>
public sealed record AssetDescription(string Address, IReadOnlyList<string> Tags, string? Error = null);
