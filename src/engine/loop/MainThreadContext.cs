using System.Collections.Concurrent;

namespace Quillmarch.Engine;

/// <summary>Brings awaiting code back to the main thread, once in every frame.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly Thread _thread = Thread.CurrentThread;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = [];
    private readonly List<PendingWait> _waits = [];

    public bool IsMainThread => Thread.CurrentThread == _thread;

    public override SynchronizationContext CreateCopy() => this;

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (!IsMainThread)
        {
            throw new NotSupportedException("Another thread cannot block on the main thread. Await it instead.");
        }

        d(state);
    }

    /// <summary>A task that ends in the first later frame in which <paramref name="isOver"/> holds.</summary>
    public Task WaitUntil(Func<bool> isOver, CancellationToken cancellation)
    {
        var wait = new PendingWait(isOver, Time.FrameCount, cancellation);
        if (IsMainThread)
        {
            _waits.Add(wait);
        }
        else
        {
            Post(_ => _waits.Add(wait), null);
        }

        return wait.Task;
    }

    public void Resume()
    {
        // What these callbacks post in turn waits for the next frame, or a loop of yields would never end this one.
        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out var work); left--)
        {
            Guard.Run(work, static each => each.Callback(each.State));
        }

        for (int i = 0; i < _waits.Count; i++)
        {
            _waits[i].Poll();
        }

        _waits.RemoveAll(static wait => wait.Task.IsCompleted);
    }

    private sealed class PendingWait(Func<bool> isOver, int beganInFrame, CancellationToken cancellation)
        : TaskCompletionSource
    {
        public void Poll()
        {
            try
            {
                if (cancellation.IsCancellationRequested)
                {
                    SetCanceled(cancellation);
                }
                else if (Time.FrameCount > beganInFrame && isOver())
                {
                    SetResult();
                }
            }
            catch (Exception failure)
            {
                SetException(failure);
            }
        }
    }
}
