namespace Quillmarch.Engine;

/// <summary>
/// The look of a <see cref="QuadRenderer"/>; a change shows on every renderer that shares it. Each texture has a
/// property that picks the part to show: its width, its height, its left and its bottom, in fractions of the texture.
/// </summary>
public sealed class Material : SettingsAsset
{
    public const string TexturePart = "_MainTex_ST";

    public const string AlphaTexturePart = "_AlphaTex_ST";

    private static readonly Vector4 Whole = new(1, 1, 0, 0);

    private readonly PropertyBlock _values = new();

    /// <summary>Without one, the material is a plain colour.</summary>
    [Stored]
    public Texture? Texture { get; set; }

    /// <summary>A stencil: only its opacity counts, and multiplies the material's.</summary>
    [Stored]
    public Texture? AlphaTexture { get; set; }

    /// <summary>Multiplies the texture's colours.</summary>
    [Stored]
    public Color Color { get; set; } = Color.White;

    public bool Has(string property) =>
        property == TexturePart || (property == AlphaTexturePart && AlphaTexture is not null);

    public Vector4 GetVector(string property) => _values.GetVector(property) ?? Whole;

    public void SetVector(string property, Vector4 value) => _values.SetVector(property, value);
}
