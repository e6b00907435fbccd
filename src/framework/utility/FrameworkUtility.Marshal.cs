using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    /// <summary>Numbers, and structures that hold no references, as the bytes that they have in this machine's memory.</summary>
    public static class Marshal
    {
        public static byte[] ToBytes<T>(T structure)
            where T : unmanaged => [.. MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in structure))];

        /// <summary>From the first of the bytes.</summary>
        public static T FromBytes<T>(ReadOnlySpan<byte> bytes)
            where T : unmanaged => MemoryMarshal.TryRead(bytes, out T structure)
            ? structure
            : throw new WrenfoldException($"A {typeof(T).Name} takes {Unsafe.SizeOf<T>()} bytes, and there are {bytes.Length}.");
    }
}
