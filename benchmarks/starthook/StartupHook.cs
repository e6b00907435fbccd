using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

/// <summary>
/// Notes, in a game started with DOTNET_STARTUP_HOOKS naming this assembly, when each assembly loads and how many methods
/// had been compiled by then. The loads mark the steps of the start. The notes are printed once the start is over, so
/// that writing them takes nothing from it.
/// </summary>
internal static class StartupHook
{
    private static readonly ConcurrentQueue<(long At, string Step, long Compiled)> Notes = [];

    public static void Initialize()
    {
        Note("the runtime calls the game");
        AppDomain.CurrentDomain.AssemblyLoad += (_, loaded) => Note(loaded.LoadedAssembly.GetName().Name!);
        new Thread(PrintLater) { IsBackground = true }.Start();
    }

    private static void Note(string step) =>
        Notes.Enqueue((Stopwatch.GetTimestamp(), step, System.Runtime.JitInfo.GetCompiledMethodCount()));

    private static void PrintLater()
    {
        Thread.Sleep(TimeSpan.FromSeconds(3));
        long now = Stopwatch.GetTimestamp();
        TimeSpan sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        foreach ((long at, string step, long compiled) in Notes)
        {
            double milliseconds = (sinceStart - Stopwatch.GetElapsedTime(at, now)).TotalMilliseconds;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start: {milliseconds:F1} ms, {compiled} compiled: {step}"));
        }
    }
}
