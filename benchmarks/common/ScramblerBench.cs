/*
 * Times Utility.SelfXorCrypt against a plain loop on equal data, and checks that both leave the
 * same bytes. Each side changes its own array in place, round after round.
 */
using System.Diagnostics;

namespace Quillmarch.Benchmarks;

internal static class ScramblerBench
{
    private const int Rounds = 1001;

    public static void Run()
    {
        Report.Heading("Scrambler", "a loop over single bytes");

        // About the size of a large dictionary, and no whole number of vectors.
        byte[] fast = new byte[250_003];
        Random.Shared.NextBytes(fast);
        // A copy, since both sides write in place and have to start from the same bytes.
        byte[] plain = [.. fast];
        (double measured, double baseline) = Medians.Of(
            Rounds, () => Microseconds(() => Utility.SelfXorCrypt(fast)), () => Microseconds(() => ByteByByte(plain)));

        // The number of rounds is odd, so both are left scrambled.
        if (!fast.SequenceEqual(plain))
        {
            throw new InvalidOperationException("The scrambler and the plain loop disagree.");
        }

        Report.Ratio("SelfXorCrypt of 250 kB, with the same output", measured, baseline, "us", goal: 1.0 / 8);
    }

    private static void ByteByByte(byte[] bytes)
    {
        // The key grows by the step for each byte, and the cast keeps its low 8 bits. Were the
        // step 7, byte 1 would be XORed with 7 and byte 37 with 259 - 256 = 3.
        for (int i = 0, key = 0; i < bytes.Length; i++, key += Utility.DefaultXorStep)
        {
            bytes[i] ^= (byte)key;
        }
    }

    private static double Microseconds(Action action)
    {
        long began = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(began).TotalMicroseconds;
    }
}
