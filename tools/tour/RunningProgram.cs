using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quillmarch.Tour;

/// <summary>A child process whose lines, of both its outputs, can be waited for. It does not outlive this object.</summary>
public sealed class RunningProgram : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _unread = [];
    private readonly ConcurrentQueue<string> _lines = [];
    private int _openOutputs = 2;

    /// <param name="display">The X display to use. With none, the program finds no display of any kind.</param>
    public RunningProgram(string path, IEnumerable<string> arguments, string? display = null, Action<string>? echo = null)
    {
        var start = new ProcessStartInfo(path, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display ?? "";
        start.Environment["WAYLAND_DISPLAY"] = "none";
        start.Environment.Remove("SDL_VIDEO_DRIVER");
        start.Environment.Remove("SDL_VIDEODRIVER");

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, received) => Receive(received.Data, echo);
        _process.ErrorDataReceived += (_, received) => Receive(received.Data, echo);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public IReadOnlyCollection<string> Lines => _lines;

    /// <summary>The process's number, which a program that replaces itself by another hands down to it.</summary>
    public int Id => _process.Id;

    private string Name => Path.GetFileName(_process.StartInfo.FileName);

    /// <summary>Runs a program to its end, which must be a success, and gives its lines.</summary>
    public static IReadOnlyCollection<string> Run(string path, IEnumerable<string> arguments, string? display = null)
    {
        using var program = new RunningProgram(path, arguments, display);
        return program.WaitForExit() == 0 ? program.Lines : throw program.Failure("failed");
    }

    /// <summary>The next line that matches, of those after the one that was last waited for.</summary>
    public string WaitForLine(Func<string, bool> matches)
    {
        while (_unread.TryTake(out string? line, TourException.Patience))
        {
            if (matches(line))
            {
                return line;
            }
        }

        throw Failure(_unread.IsCompleted ? "ended early" : "never printed what was expected");
    }

    public string WaitForLine(string part) => WaitForLine(line => line.Contains(part));

    public int WaitForExit()
    {
        if (!_process.WaitForExit(TourException.Patience))
        {
            throw Failure("did not end");
        }

        // Only the form without a time limit also waits for the last lines.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the program to end, by a signal, and gives its exit code.</summary>
    public int Terminate(string signal = "TERM")
    {
        if (!_process.HasExited)
        {
            using var kill = Process.Start("sh", ["-c", $"kill -{signal} {_process.Id}"]);
            kill.WaitForExit();
        }

        return WaitForExit();
    }

    public void Dispose()
    {
        _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private void Receive(string? line, Action<string>? echo)
    {
        if (line is not null)
        {
            echo?.Invoke(line);
            _lines.Enqueue(line);
            _unread.Add(line);
        }
        else if (Interlocked.Decrement(ref _openOutputs) == 0)
        {
            _unread.CompleteAdding();
        }
    }

    private TourException Failure(string what) => new($"{Name} {what}. It printed:\n{string.Join('\n', _lines)}");
}
