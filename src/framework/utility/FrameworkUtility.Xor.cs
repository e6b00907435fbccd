namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    /// <summary>XOR with a key that repeats, so doing it twice gives the bytes back. It keeps no secret.</summary>
    public static class Xor
    {
        /// <summary>Scrambles a copy.</summary>
        public static byte[] Scramble(ReadOnlySpan<byte> bytes, ReadOnlySpan<byte> key)
        {
            byte[] copy = [.. bytes];
            ScrambleInPlace(copy, key);
            return copy;
        }

        public static void ScrambleInPlace(Span<byte> bytes, ReadOnlySpan<byte> key)
        {
            if (key.IsEmpty)
            {
                throw new WrenfoldException("An XOR key needs at least one byte.");
            }

            for (int i = 0; i < bytes.Length; i++)
            {
                bytes[i] ^= key[i % key.Length];
            }
        }
    }
}
