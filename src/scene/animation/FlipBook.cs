namespace Quillmarch.Scene;

/// <summary>The arithmetic of a sheet of tiles, which are numbered row by row from its upper left.</summary>
internal readonly struct FlipBook(int columns, int rows)
{
    private readonly int _columns = Math.Max(columns, 1);
    private readonly int _rows = Math.Max(rows, 1);

    public int TileCount => _columns * _rows;

    /// <summary>Which of the frames shows at a time, when they repeat for ever. A pass of no length stays on the first.</summary>
    public static int FrameAt(double time, float passLength, int frames)
    {
        double passes = passLength == 0 ? 0 : time / passLength;
        return Math.Min((int)((passes - Math.Floor(passes)) * frames), frames - 1);
    }

    /// <summary>The value of <see cref="Material.TexturePart"/> that shows a tile. Numbers past the last wrap round.</summary>
    public Vector4 PartOf(int tile)
    {
        (int row, int column) = Math.DivRem(tile % TileCount, _columns);
        return new Vector4(1, 1, column, _rows - 1 - row) / new Vector4(_columns, _rows, _columns, _rows);
    }
}
