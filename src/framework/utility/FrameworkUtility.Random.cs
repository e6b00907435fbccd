namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    /// <summary>For play, not for secrets. Main thread only.</summary>
    public static class Random
    {
        private static System.Random s_Random = new();

        /// <summary>The same seed gives the same numbers again.</summary>
        public static void SetSeed(int seed) => s_Random = new System.Random(seed);

        /// <summary>From the minimum up to, and not including, the maximum.</summary>
        public static int Between(int minValue, int maxValue) => s_Random.Next(minValue, maxValue);

        /// <summary>From 0 up to, and not including, 1.</summary>
        public static double Fraction() => s_Random.NextDouble();

        public static void Fill(Span<byte> buffer) => s_Random.NextBytes(buffer);
    }
}
