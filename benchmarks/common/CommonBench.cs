/*
 * Times the container benchmark classes inside this process with BenchmarkDotNet and prints each
 * result as a ratio to its twin on a .NET type. Run hands each class to Compare, which matches the
 * methods by name and reports nanoseconds per element. SteadyState then checks the same library
 * for allocations, with no timing involved.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;

namespace Quillmarch.Benchmarks;

/// <summary>
/// The common library's containers against .NET's own. Every benchmark handles <see cref="Elements.Count"/> elements,
/// and has a twin whose name ends in "Baseline".
/// </summary>
internal static class CommonBench
{
    /// <summary>
    /// Compare finds pairs by this suffix alone: "Add" is set against "AddBaseline", so a benchmark
    /// without such a twin ends the run with a KeyNotFoundException.
    /// </summary>
    private const string Twin = "Baseline";

    // Many short iterations, of which the fastest counts: other work on the machine only ever adds time.
    private static readonly ManualConfig Config = ManualConfig.CreateEmpty()
        .AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.DontLogOutput)
            .WithIterationTime(TimeInterval.FromMilliseconds(50))
            .WithWarmupCount(30)
            .WithIterationCount(60)
            .WithEvaluateOverhead(false))
        .AddLogger(NullLogger.Instance)
        .WithArtifactsPath(Path.Combine("artifacts", "benchmarks"));

    public static void Run()
    {
        Report.Heading("Containers, per element", ".NET's own");
        Compare<ListBenchmarks<int>>("FastList<int>", goal: 1.05);
        Compare<ListBenchmarks<Entity>>("FastList<Entity>", goal: 1.05);
        Compare<StackBenchmarks<int>>("FastStack<int>", goal: 1.05);
        Compare<StackBenchmarks<Entity>>("FastStack<Entity>", goal: 1.05);
        Compare<QueueBenchmarks<int>>("FastQueue<int>", goal: 1.05);
        Compare<QueueBenchmarks<Entity>>("FastQueue<Entity>", goal: 1.05);
        // A dictionary has to beat .NET's clearly: where the baseline takes 10 ns, 7 ns is the
        // most that meets the goal.
        Compare<DictionaryBenchmarks<int, int>>("FastDictionary<int, int>", goal: 0.7);
        Compare<DictionaryBenchmarks<int, Entity>>("FastDictionary<int, Entity>", goal: 0.7);
        Compare<DictionaryBenchmarks<Entity, Entity>>("FastDictionary<Entity, Entity>", goal: 0.7);
        Compare<PoolBenchmarks>("ObjectPool<Entity>", goal: 1);

        Report.Heading("Allocation in steady state", "none");
        SteadyState.Measure();
    }

    private static void Compare<TBenchmarks>(string subject, double goal)
    {
        // Min is the fastest iteration's time for one call, and a call handles all elements, so
        // 2,000 ns becomes 2 ns per element. A report without statistics gives null.
        var nanoseconds = BenchmarkRunner.Run<TBenchmarks>(Config).Reports.ToDictionary(
            report => report.BenchmarkCase.Descriptor.WorkloadMethod.Name,
            report => report.ResultStatistics?.Min / Elements.Count);
        // BenchmarkDotNet tells of a failed build or run in its reports and the log, and the log
        // goes to NullLogger, so a missing result has to be raised here.
        if (nanoseconds.Count == 0 || nanoseconds.ContainsValue(null))
        {
            throw new InvalidOperationException($"{subject} could not be measured. See {Config.ArtifactsPath}.");
        }

        foreach (string name in nanoseconds.Keys.Where(name => !name.EndsWith(Twin, StringComparison.Ordinal)))
        {
            Report.Ratio($"{subject}: {name}", nanoseconds[name]!.Value, nanoseconds[name + Twin]!.Value, "ns", goal);
        }
    }
}
