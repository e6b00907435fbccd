using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;

// The scrambling of data files. Byte i is XORed with the low byte of i × step, so doing it twice gives the bytes back.
public static partial class Utility
{
    /// <summary>Shared with the tool that prepares the data files. It keeps out the idly curious, and is no secret.</summary>
    public const int DefaultXorStep = 0x6D;

    /// <summary>Scrambles a copy.</summary>
    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? XorCrypt(byte[]? bytes, int step = DefaultXorStep) => SelfXorCrypt((byte[]?)bytes?.Clone(), step);

    /// <summary>Scrambles in place, and returns the same array.</summary>
    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? SelfXorCrypt(byte[]? bytes, int step = DefaultXorStep)
    {
        Span<byte> data = bytes;
        Span<Vector<byte>> blocks = MemoryMarshal.Cast<byte, Vector<byte>>(data);
        var keys = Vector.CreateSequence((byte)0, (byte)step);
        var stride = new Vector<byte>((byte)(step * Vector<byte>.Count));
        foreach (ref Vector<byte> block in blocks)
        {
            block ^= keys;
            keys += stride;
        }

        for (int i = blocks.Length * Vector<byte>.Count; i < data.Length; i++)
        {
            data[i] ^= (byte)(i * step);
        }

        return bytes;
    }
}
