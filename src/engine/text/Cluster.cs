namespace Quillmarch.Engine;

/// <summary>The smallest piece of a text that is never split.</summary>
/// <param name="Start">The index of its first character in the source, tags included.</param>
internal readonly record struct Cluster(int Start, FontFace Face, Range Glyphs, float Advance, Color? Color)
{
    public bool IsSpace { get; init; }

    public bool EndsLine { get; init; }

    public bool MayBeginLine { get; init; }
}
