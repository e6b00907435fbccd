using System.Security.Cryptography;

namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    /// <summary>On any thread.</summary>
    public static class Generator
    {
        private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

        private static long s_LastId;

        /// <summary>Counts from 1 in each run.</summary>
        public static long NextId() => Interlocked.Increment(ref s_LastId);

        /// <summary>Letters and digits that cannot be guessed, whatever seed <see cref="Random"/> has.</summary>
        public static string NextString(int length) => RandomNumberGenerator.GetString(Alphabet, length);
    }
}
