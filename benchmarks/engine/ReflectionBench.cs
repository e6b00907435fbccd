using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime;
using Quillmarch.Engine;
using Quillmarch.Testing;

namespace Quillmarch.Benchmarks;

/// <summary>
/// What the game's switch to interpreted reflection gains at the start and costs later: the message box's template
/// made from the shipped content, cold and warm, and a call by reflection such as a logic makes. Each figure comes from
/// fresh processes, with the switch on as the game ships and with the runtime's own way, which compiles a stub for each
/// member at its second use.
/// </summary>
internal static class ReflectionBench
{
    /// <summary>The argument that makes the benchmark's process one of the measured ones.</summary>
    public const string ChildArgument = "--reflection-child";

    private const string Switch = "Switch.System.Reflection.ForceInterpretedInvoke";
    private const string Box = "AssetLoad/UIMessageBox";
    private const int Processes = 7;
    private const int ColdCopies = 3;
    private const int WarmCopies = 200;
    private const int Calls = 200_000;

    public static void Run()
    {
        Report.Heading("Reflection", "the same without the game's switch to interpreted reflection");
        List<double[]> shipped = [], plain = [];
        for (int i = 0; i < Processes; i++)
        {
            shipped.Add(Measure(interpreted: true));
            plain.Add(Measure(interpreted: false));
        }

        Report.Comparison($"the message box, its first {ColdCopies} copies", Median(shipped, 0), Median(plain, 0), "ms");
        Report.Comparison("methods compiled while they are made", Median(shipped, 3), Median(plain, 3), "");
        Report.Comparison("a copy of the message box, once warm", Median(shipped, 1), Median(plain, 1), "ms");
        Report.Comparison("a call by reflection with one argument, once warm", Median(shipped, 2), Median(plain, 2), "ns");
    }

    /// <summary>Runs in a fresh process: the switch must be set before the first call by reflection reads it.</summary>
    public static int RunChild(string mode)
    {
        AppContext.SetSwitch(Switch, mode == "interpreted");
        using var engine = new HeadlessEngine(options => options with { ApplicationFolder = Artifacts.GameData });
        Template box = PackagedResources.Load<Template>(Box)!;

        long compiledBefore = JitInfo.GetCompiledMethodCount();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < ColdCopies; i++)
        {
            box.Create().Destroy();
        }

        double cold = watch.Elapsed.TotalMilliseconds;
        long compiled = JitInfo.GetCompiledMethodCount() - compiledBefore;

        watch.Restart();
        for (int i = 0; i < WarmCopies; i++)
        {
            box.Create().Destroy();
        }

        double warm = watch.Elapsed.TotalMilliseconds / WarmCopies;

        MethodInfo add = typeof(Counter).GetMethod(nameof(Counter.Add))!;
        var counter = new Counter();
        object?[] arguments = [1];
        for (int i = 0; i < 100; i++)
        {
            add.Invoke(counter, arguments);
        }

        watch.Restart();
        for (int i = 0; i < Calls; i++)
        {
            add.Invoke(counter, arguments);
        }

        double call = watch.Elapsed.TotalNanoseconds / Calls;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cold} {warm} {call} {compiled}"));
        return 0;
    }

    private static double[] Measure(bool interpreted)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [ChildArgument, interpreted ? "interpreted" : "compiled"])
        {
            RedirectStandardOutput = true,
        };
        using Process child = Process.Start(start)!;
        string figures = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return child.ExitCode == 0
            ? [.. figures.Trim().Split(' ').Select(figure => double.Parse(figure, CultureInfo.InvariantCulture))]
            : throw new InvalidOperationException($"A measuring process ended with {child.ExitCode}.");
    }

    private static double Median(List<double[]> runs, int figure) =>
        runs.Select(run => run[figure]).Order().ElementAt(runs.Count / 2);

    public sealed class Counter
    {
        public int Total { get; private set; }

        public void Add(int amount) => Total += amount;
    }
}
