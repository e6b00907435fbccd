/*
 * Times passes of the scheduler with 1,000 and with 10,000 tasks, and counts what the larger
 * passes allocate. Measure registers the tasks, drives the passes through GlobalUpdator and then
 * destroys the scheduler, so that each measurement starts with its own tasks alone.
 */
using System.Diagnostics;
using Assets.Plugins.Common.Schedule;
using Quillmarch.Testing;

namespace Quillmarch.Benchmarks;

/// <summary>How the cost of the scheduler's pass grows with its tasks, every one of which is due in every pass.</summary>
internal static class SchedulerBench
{
    private const int Few = 1_000;
    private const int Many = 10_000;
    private const int RunsPerRound = 2_000_000;

    public static void Run()
    {
        Report.Heading("Scheduler", $"a pass over {Few:N0} tasks");
        using var engine = new HeadlessEngine();

        (double many, double few) = Medians.Of(rounds: 61, () => Measure(Many).Microseconds, () => Measure(Few).Microseconds);
        // Ten times the tasks may cost at most twelve times as much, which leaves 20 % for growth
        // in the cost per task.
        Report.Ratio($"a pass over {Many:N0} tasks", many, few, "us", goal: 12);
        Report.Limit($"allocated in {RunsPerRound / Many} such passes", Measure(Many).Allocated, "B", goal: 0);
    }

    private static (double Microseconds, long Allocated) Measure(int tasks)
    {
        int runs = 0;
        Action count = () => runs++;
        for (int i = 0; i < tasks; i++)
        {
            Scheduler.Instance.AddLoopTask(count);
        }

        GlobalUpdator relay = GlobalUpdator.Instance;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long began = Stopwatch.GetTimestamp();
        // Each task adds one to runs, so the work is equal for both sizes: 2,000 passes over 1,000
        // tasks or 200 over 10,000.
        while (runs < RunsPerRound)
        {
            relay.Update();
        }

        double microseconds = Stopwatch.GetElapsedTime(began).TotalMicroseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Scheduler.DestroyInstance();
        // Both sizes divide RunsPerRound evenly, so this integer division gives the exact number
        // of passes.
        return (microseconds / (RunsPerRound / tasks), allocated);
    }
}
