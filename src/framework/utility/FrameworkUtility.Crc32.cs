/*
 * Computes the checksum byte by byte from a table built once, whether the data come as a span or
 * in pieces from a stream.
 */
namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    /// <summary>The CRC-32 of zip and PNG. It shows accidental damage, and is no defence against a forger.</summary>
    public static class Crc32
    {
        private const uint Polynomial = 0xEDB88320;

        private static readonly uint[] s_Remainders = [.. Enumerable.Range(0, 256).Select(value => Remainder((uint)value))];

        public static uint Of(ReadOnlySpan<byte> bytes) => Append(0, bytes);

        /// <summary>Of what is left of the stream.</summary>
        public static uint Of(Stream stream)
        {
            Span<byte> buffer = stackalloc byte[4096];
            uint crc = 0;
            // A read may fill only part of the buffer, so only that part is added; 0 marks the
            // end.
            while (stream.Read(buffer) is > 0 and int read)
            {
                crc = Append(crc, buffer[..read]);
            }

            return crc;
        }

        /// <summary>
        /// Inverting on entry undoes the inversion on exit, so pieces chain to the same result as
        /// one pass.
        /// </summary>
        private static uint Append(uint crc, ReadOnlySpan<byte> bytes)
        {
            crc = ~crc;
            foreach (byte next in bytes)
            {
                crc = s_Remainders[(byte)(crc ^ next)] ^ (crc >> 8);
            }

            return ~crc;
        }

        private static uint Remainder(uint value)
        {
            for (int bit = 0; bit < 8; bit++)
            {
                // The product is Polynomial or 0, by the lowest bit: 128 shifts down to 1 in seven
                // rounds, and the eighth gives 0xEDB88320.
                value = (value >> 1) ^ ((value & 1) * Polynomial);
            }

            return value;
        }
    }
}
