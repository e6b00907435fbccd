namespace Quillmarch.Scene;

/// <summary>What a <see cref="TextureAnimation"/> does after one pass.</summary>
public enum AnimWrapType
{
    Loop = 0,

    /// <summary>Collapses the texture to its lower left pixel, which a sheet usually leaves clear.</summary>
    Once = 1,

    /// <summary>Holds the last frame.</summary>
    Clamp = 2,
}
