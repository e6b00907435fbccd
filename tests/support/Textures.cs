using System.Runtime.InteropServices;

namespace Quillmarch.Testing;

public static class Textures
{
    /// <param name="colorAt">Gives 0xAARRGGBB for a column and a row, counted from the upper left.</param>
    public static Texture Make(int width, int height, Func<int, int, uint> colorAt)
    {
        uint[] pixels = GC.AllocateArray<uint>(width * height, pinned: true);
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = colorAt(i % width, i / width);
        }

        nint address = Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0);
        var texture = Texture.CopyOf(new PixelBuffer(address, width, height, width * 4));
        GC.KeepAlive(pixels);
        return texture;
    }
}
