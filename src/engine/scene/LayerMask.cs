namespace Quillmarch.Engine;

/// <summary>A set of layers, one bit for each. Stored data gives it as a list of layer names.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(~0);

    public static LayerMask Of(params IEnumerable<int> layers) =>
        new(layers.Aggregate(0, (bits, layer) => bits | (1 << layer)));

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;
}
