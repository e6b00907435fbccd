namespace Quillmarch.Engine;

/// <summary>Everything but the words and the box that decides how a text is laid out.</summary>
public readonly record struct TextSettings()
{
    public Font Font { get; init; } = new();

    public float Size { get; init; } = 32;

    public FontStyle Style { get; init; }

    public Alignment Alignment { get; init; } = Alignment.Centre;

    /// <summary>A multiple of the font's own distance between lines.</summary>
    public float LineSpacing { get; init; } = 1;

    public bool Wrap { get; init; } = true;

    public TextOverflow Overflow { get; init; }

    /// <summary>Obeys tags such as &lt;color=#ffd883&gt;…&lt;/color&gt;.</summary>
    public bool RichText { get; init; } = true;
}

/// <summary>What becomes of a text that is too large for its box.</summary>
public enum TextOverflow
{
    /// <summary>What does not fit is left out. The first line always shows.</summary>
    Truncate,

    /// <summary>It is set smaller, down to half its size, and only then truncated.</summary>
    Shrink,
    Spill,
}
