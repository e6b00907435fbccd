namespace Quillmarch.Engine;

/// <summary>Values that one renderer uses in place of its material's, which stays as it is.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<string, Vector4> _vectors = [];

    public void SetVector(string property, Vector4 value) => _vectors[property] = value;

    /// <summary>Null when the block leaves the property to the material.</summary>
    internal Vector4? GetVector(string property) => _vectors.TryGetValue(property, out Vector4 value) ? value : null;
}
