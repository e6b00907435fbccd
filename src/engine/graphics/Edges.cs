namespace Quillmarch.Engine;

/// <summary>A distance inwards from each side of a rectangle.</summary>
public readonly record struct Edges(float Left, float Bottom, float Right, float Top)
{
    /// <summary>What the edges take from the width and from the height.</summary>
    internal Vector2 Total => new(Left + Right, Bottom + Top);

    internal Rect Inside(Rect outer) => new(outer.Min + new Vector2(Left, Bottom), outer.Size - Total);
}
