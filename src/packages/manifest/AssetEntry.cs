namespace Quillmarch.Packages;

/// <summary>What a manifest says of one asset.</summary>
/// <param name="Needs">The places in the manifest of the other bundles that loading it reads, however indirectly.</param>
public sealed record AssetEntry(string Address, string[] Tags, int[] Needs)
{
    /// <summary>The place of the bundle that holds it.</summary>
    internal int Home { get; set; }
}
