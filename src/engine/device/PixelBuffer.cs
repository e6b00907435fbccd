namespace Quillmarch.Engine;

/// <summary>Rows from the top down, of four bytes a pixel: blue, green, red, and one that is not shown.</summary>
public readonly record struct PixelBuffer(nint Address, int Width, int Height, int BytesPerRow)
{
    internal bool IsEmpty => Width <= 0 || Height <= 0;
}
