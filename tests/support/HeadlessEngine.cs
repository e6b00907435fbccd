using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Quillmarch.Testing;

/// <summary>
/// A run of the engine that a test steps by hand, on the thread that made it. A process has one at a time. An error in
/// the log that the test has not taken fails it at the end.
/// </summary>
public sealed class HeadlessEngine : IDisposable
{
    /// <summary>A power of two, so that sums of frames are exact.</summary>
    public static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 32);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(45);

    private readonly ConcurrentQueue<LogEntry> _log = [];

    /// <param name="adjust">Changes the options, whose folders are "app" and "data" in <see cref="Files"/>.</param>
    public HeadlessEngine(Func<LaunchOptions, LaunchOptions>? adjust = null)
    {
        var options = new LaunchOptions("1.0.0", Files["app"], Files["data"]);
        Loop = new FrameLoop(Host, adjust?.Invoke(options) ?? options);
        Log.Written += _log.Enqueue;
    }

    public HeadlessHost Host { get; } = new();

    public TemporaryFolder Files { get; } = new();

    public FrameLoop Loop { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Now += FrameLength;
            Loop.RunFrame();
        }
    }

    /// <summary>Steps until the condition holds, and gives other threads their turn in between.</summary>
    public void StepUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string awaited = "")
    {
        long began = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(began) > Patience)
            {
                throw new TimeoutException($"Gave up waiting for {awaited}. The log:\n{string.Join('\n', _log)}");
            }

            Step();
            Thread.Yield();
        }
    }

    /// <summary>Steps until the task has ended, and raises its failure.</summary>
    public void Finish(Task task)
    {
        StepUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Finish(Task)"/>
    public T Finish<T>(Task<T> task)
    {
        Finish((Task)task);
        return task.Result;
    }

    /// <summary>Presses and releases the mouse within one frame, at a position in pixels from the lower left.</summary>
    public void Click(Vector2 position)
    {
        Host.Send(new PointerEvent(PointerAction.Down, position), new PointerEvent(PointerAction.Up, position));
        Step();
    }

    /// <summary>Clicks where the component is on the screen, whatever lies on top of it there.</summary>
    public void Click(RectComponent target) => Click(target.RectTransform.WorldBounds.Centre);

    /// <summary>What has been logged since the last call.</summary>
    public List<LogEntry> TakeLog()
    {
        List<LogEntry> taken = [];
        while (_log.TryDequeue(out LogEntry? entry))
        {
            taken.Add(entry);
        }

        return taken;
    }

    public void Dispose()
    {
        Loop.Dispose();
        Log.Written -= _log.Enqueue;
        Files.Dispose();
        if (TakeLog().Find(entry => entry.Level == LogLevel.Error) is { } unexpected)
        {
            throw new InvalidOperationException($"The log holds an unexpected {unexpected}");
        }
    }
}
