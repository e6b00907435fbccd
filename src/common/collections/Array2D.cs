using Assets.Plugins.Common.DataType;

/// <summary>A resizable grid, stored row after row in one flat array.</summary>
public class Array2D<T>
{
    private int _width;
    private int _height;
    private T[] _innerArray = EmptyArray<T>.Get;

    public Array2D()
    {
    }

    public Array2D(int width, int height) => Resize(width, height);

    public int Width => _width;

    public int Height => _height;

    /// <summary>The storage itself, not a copy. Resizing replaces it.</summary>
    public T[] InnerArray => _innerArray;

    /// <summary>Only the flat index is checked: an x beyond the width reaches into a later row.</summary>
    public T this[int x, int y]
    {
        get => _innerArray[x + (y * _width)];
        set => _innerArray[x + (y * _width)] = value;
    }

    /// <summary>A new grid with the cells of an array that is indexed [x, y].</summary>
    public static Array2D<T> Clone(T[,] source)
    {
        var grid = new Array2D<T>();
        grid.LocalClone(source);
        return grid;
    }

    public bool IsValid(int x, int y) => x >= 0 && x < _width && y >= 0 && y < _height;

    /// <summary>Takes the size and the cells of an array that is indexed [x, y].</summary>
    public void LocalClone(T[,] source)
    {
        Resize(source.GetLength(0), source.GetLength(1));
        for (int y = 0; y < _height; y++)
        {
            for (int x = 0; x < _width; x++)
            {
                this[x, y] = source[x, y];
            }
        }
    }

    /// <summary>The cells that both sizes share keep their coordinates.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(newWidth);
        ArgumentOutOfRangeException.ThrowIfNegative(newHeight);
        if (newWidth == _width && newHeight == _height)
        {
            return;
        }

        var cells = new T[checked(newWidth * newHeight)];
        for (int y = 0; y < Math.Min(_height, newHeight); y++)
        {
            Array.Copy(_innerArray, y * _width, cells, y * newWidth, Math.Min(_width, newWidth));
        }

        (_innerArray, _width, _height) = (cells, newWidth, newHeight);
    }

    /// <summary>Resets every cell and keeps the size.</summary>
    public void Clear() => Array.Clear(_innerArray);

    /// <summary>A copy that is indexed [x, y].</summary>
    public T[,] ToArray()
    {
        var copy = new T[_width, _height];
        for (int y = 0; y < _height; y++)
        {
            for (int x = 0; x < _width; x++)
            {
                copy[x, y] = this[x, y];
            }
        }

        return copy;
    }
}
