using System.Collections;

namespace Quillmarch.Engine;

/// <summary>
/// The handle of an iterator that runs across frames. Its body yields <see cref="NextFrame"/>, <see cref="Seconds"/>,
/// <see cref="EndOfFrame"/>, or another iterator to run to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _bodies = [];
    private bool _isExecuting;
    private int _yieldedInFrame;
    private double _resumeTime;

    internal Routine(ScriptComponent owner, IEnumerator body)
    {
        Owner = owner;
        _bodies.Push(body);
    }

    /// <summary>Resumes in the next frame, after the components' frame steps. Yielding null does the same.</summary>
    public static object? NextFrame => null;

    /// <summary>Resumes when this frame has been drawn.</summary>
    public static object EndOfFrame { get; } = new();

    /// <summary>True once the routine has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal ScriptComponent Owner { get; }

    internal bool WaitsForEndOfFrame { get; private set; }

    internal bool IsDue => !WaitsForEndOfFrame && Time.FrameCount > _yieldedInFrame && Time.Scaled >= _resumeTime;

    /// <summary>Resumes in the first later frame by which this much scaled time has passed.</summary>
    public static object Seconds(float seconds) => new Delay(seconds);

    /// <summary>The body is not resumed again, but its finally blocks run. A routine may stop itself.</summary>
    public void Stop()
    {
        IsDone = true;
        while (!_isExecuting && _bodies.TryPop(out IEnumerator? body))
        {
            Guard.Run(body as IDisposable, static iterator => iterator?.Dispose());
        }
    }

    internal void Resume()
    {
        _isExecuting = true;
        try
        {
            RunToNextWait();
        }
        catch (Exception failure)
        {
            IsDone = true;
            Log.Error($"A routine of {Owner} failed.", failure);
        }

        _isExecuting = false;
        if (IsDone)
        {
            Stop();
        }
    }

    private void RunToNextWait()
    {
        while (!IsDone)
        {
            IEnumerator body = _bodies.Peek();
            if (!body.MoveNext())
            {
                _bodies.Pop();
                IsDone |= _bodies.Count == 0;
            }
            else if (body.Current is IEnumerator inner)
            {
                _bodies.Push(inner);
            }
            else
            {
                BeginWait(body.Current);
                return;
            }
        }
    }

    private void BeginWait(object? wait)
    {
        if (wait is not (null or Delay) && wait != EndOfFrame)
        {
            throw new InvalidOperationException($"A routine cannot wait for a {wait.GetType().Name}.");
        }

        WaitsForEndOfFrame = wait == EndOfFrame;
        _yieldedInFrame = Time.FrameCount;
        _resumeTime = Time.Scaled + (wait is Delay delay ? delay.Length : 0);
    }

    private sealed record Delay(float Length);
}
