namespace Quillmarch.Benchmarks;

/// <summary>Prints each figure as it is measured, beside its baseline and its goal.</summary>
internal static class Report
{
    private const string Row = "{0,-62} {1,13} {2,13} {3,7} {4,12}  {5}";

    public static void Heading(string title, string baseline)
    {
        Console.WriteLine();
        Console.WriteLine(Row, $"{title} (baseline: {baseline})", "measured", "baseline", "ratio", "goal", "");
    }

    /// <summary>A figure whose goal is at most <paramref name="goal"/> times its baseline.</summary>
    public static void Ratio(string name, double measured, double baseline, string unit, double goal)
    {
        double ratio = measured / baseline;
        Console.WriteLine(
            Row, name, $"{measured:F2} {unit}", $"{baseline:F2} {unit}", $"{ratio:F2}", $"<= {goal}", Verdict(ratio, goal));
    }

    /// <summary>A figure with a fixed limit and no baseline, such as bytes allocated.</summary>
    public static void Limit(string name, double measured, string unit, double goal) =>
        Console.WriteLine(Row, name, $"{measured:0.##} {unit}", "", "", $"<= {goal} {unit}", Verdict(measured, goal));

    /// <summary>A figure beside a baseline, with no goal: it tells what a choice costs or gains.</summary>
    public static void Comparison(string name, double measured, double baseline, string unit) => Console.WriteLine(
        Row, name, $"{measured:0.##} {unit}", $"{baseline:0.##} {unit}", $"{measured / baseline:F2}", "", "");

    /// <summary>A figure that explains others, with neither baseline nor goal.</summary>
    public static void Figure(string name, double measured, string unit) =>
        Console.WriteLine(Row, name, $"{measured:0.#} {unit}", "", "", "", "");

    private static string Verdict(double figure, double goal) => figure <= goal ? "met" : "MISSED";
}
