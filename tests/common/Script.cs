using CsCheck;

namespace Quillmarch.Common.Tests;

/// <summary>One random operation: which of a test's kinds it is, where it applies, and with what value.</summary>
internal readonly record struct Step(int Kind, int Place, int Value)
{
    /// <summary>A position from 0 up to, not including, <paramref name="limit"/>.</summary>
    public int Below(int limit) => Place % limit;

    /// <summary>A position in a container of this count, or just outside it at either end.</summary>
    public int Around(int count) => (Place % (count + 4)) - 2;
}

/// <summary>Random runs of operations, to play on a container and on a plain model of it side by side.</summary>
internal static class Script
{
    /// <summary>Kinds count from 0. Values come from a small range, so that they repeat.</summary>
    public static void Check(int kinds, Action<Step[]> play) =>
        Gen.Select(Gen.Int[0, kinds - 1], Gen.Int[0, 999], Gen.Int[1, 20])
            .Select((kind, place, value) => new Step(kind, place, value))
            .Array[0, 400]
            .Sample(play, iter: 200, threads: 1);
}
