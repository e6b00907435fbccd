namespace Quillmarch.Engine;

/// <summary>The nine places in a box, row by row from the top.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

internal static class AlignmentExtensions
{
    /// <summary>The share of the spare room that lies to the left, and above.</summary>
    public static Vector2 RoomBefore(this Alignment alignment) => new Vector2((int)alignment % 3, (int)alignment / 3) / 2;
}
