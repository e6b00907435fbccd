using System.Runtime.InteropServices;

namespace Quillmarch.Tour;

/// <summary>Pixels taken from a screen, counted from the upper left.</summary>
public sealed class Picture(int width, int height)
{
    private const uint Opaque = 0xff000000;

    private readonly uint[] _pixels = GC.AllocateArray<uint>(width * height, pinned: true);

    /// <summary>Whether the last row is still black, as it is until a first frame has arrived whole.</summary>
    public bool IsBlank => !_pixels.AsSpan(^width..).ContainsAnyExcept(Opaque);

    public int Width => width;

    public int Height => height;

    public System.Drawing.Color this[int x, int y] => System.Drawing.Color.FromArgb((int)_pixels[(y * width) + x]);

    public System.Drawing.Color this[Place place]
    {
        get
        {
            System.Drawing.Point at = place.In(width, height);
            return this[at.X, at.Y];
        }
    }

    public void Save(string path)
    {
        var pixels = new PixelBuffer(Marshal.UnsafeAddrOfPinnedArrayElement(_pixels, 0), width, height, width * 4);
        AtomicFile.Write(path, Texture.CopyOf(pixels).EncodePng());
        GC.KeepAlive(_pixels);
    }

    internal void SetRow(int y, ReadOnlySpan<byte> blueGreenRed)
    {
        ReadOnlySpan<uint> row = MemoryMarshal.Cast<byte, uint>(blueGreenRed);
        for (int x = 0; x < width; x++)
        {
            _pixels[(y * width) + x] = row[x] | Opaque;
        }
    }
}
