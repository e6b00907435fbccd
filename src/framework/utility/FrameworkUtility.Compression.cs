/*
 * Passes each call on to the helper that was last set, so one must be set before the first call.
 */
namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    public static class Compression
    {
        private static ICompressionHelper? s_CompressionHelper;

        /// <summary>
        /// Looked up on every call, so a new helper takes effect at once, and setting null makes
        /// later calls raise.
        /// </summary>
        private static ICompressionHelper Helper =>
            s_CompressionHelper ?? throw new WrenfoldException("Compression helper is invalid.");

        public static void SetCompressionHelper(ICompressionHelper? helper) => s_CompressionHelper = helper;

        public static byte[] Compress(byte[] bytes) => Helper.Compress(bytes);

        public static byte[] Decompress(byte[] bytes) => Helper.Decompress(bytes);
    }
}

public interface ICompressionHelper
{
    byte[] Compress(byte[] bytes);

    byte[] Decompress(byte[] bytes);
}

public sealed class ZlibCompressionHelper : ICompressionHelper
{
    /// <summary>
    /// The whole array is compressed; a null one raises here, at its Length.
    /// </summary>
    public byte[] Compress(byte[] bytes) => Utility.ZlibCompress(bytes, 0, bytes.Length);

    public byte[] Decompress(byte[] bytes) => Utility.ZlibDecompress(bytes, 0, bytes.Length);
}
