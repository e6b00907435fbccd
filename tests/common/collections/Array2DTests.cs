/*
 * Checks a grid that keeps its cells in one array, row after row, and can be resized in place.
 * xUnit makes a new instance for each case, so every test starts from its own clone of Columns.
 */
namespace Quillmarch.Common.Tests;

public class Array2DTests
{
    /// <summary>
    /// The first index is x, so each pair is a column and the rows read 1 2 3 and 4 5 6.
    /// </summary>
    private static readonly int[,] Columns = { { 1, 4 }, { 2, 5 }, { 3, 6 } };

    private readonly Array2D<int> _grid = Array2D<int>.Clone(Columns);

    [Fact]
    public void Cells_lie_row_after_row()
    {
        Assert.Equal([1, 2, 3, 4, 5, 6], _grid.InnerArray);
        Assert.Equal((3, 2, 6, 4), (_grid.Width, _grid.Height, _grid[2, 1], _grid[3, 0]));
        Assert.Equal(Columns, _grid.ToArray());
        Assert.True(_grid.IsValid(0, 0) && _grid.IsValid(2, 1));
        Assert.False(_grid.IsValid(3, 0) || _grid.IsValid(0, 2) || _grid.IsValid(-1, 1) || _grid.IsValid(0, -1));
    }

    [Theory]
    [InlineData(2, 3, new[] { 1, 2, 4, 5, 0, 0 })]
    [InlineData(4, 1, new[] { 1, 2, 3, 0 })]
    [InlineData(0, 5, new int[0])]
    public void Resizing_keeps_the_shared_corner(int width, int height, int[] cells)
    {
        _grid.Resize(width, height);
        Assert.Equal(cells, _grid.InnerArray);
        Assert.Equal((width, height), (_grid.Width, _grid.Height));
    }

    [Fact]
    public void The_storage_outlives_clearing_the_same_size_and_a_refused_size()
    {
        int[] storage = _grid.InnerArray;
        _grid.Resize(3, 2);
        // The product of -2 and -3 is 6, the present number of cells, so checking the product
        // alone would let this size through.
        Assert.Throws<ArgumentOutOfRangeException>(() => _grid.Resize(-2, -3));
        _grid.Clear();
        Assert.Same(storage, _grid.InnerArray);
        Assert.Equal(new int[6], storage);
    }
}
