namespace Quillmarch.Benchmarks;

internal static class Medians
{
    /// <summary>The two take turns, so that whatever else the machine is doing weighs on both.</summary>
    public static (double Measured, double Baseline) Of(int rounds, Func<double> measure, Func<double> baseline)
    {
        (double Measured, double Baseline)[] all =
            [.. Enumerable.Range(0, rounds).Select(_ => (measure(), baseline()))];
        return (all.Select(round => round.Measured).Order().ElementAt(rounds / 2),
            all.Select(round => round.Baseline).Order().ElementAt(rounds / 2));
    }
}
