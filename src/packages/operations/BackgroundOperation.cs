namespace Quillmarch.Packages;

/// <summary>An operation that works on the thread pool, and leaves only its last step to the main thread.</summary>
public abstract class BackgroundOperation : Operation
{
    private readonly CancellationTokenSource _abort = new();
    private Task<Action?>? _work;

    private protected BackgroundOperation()
    {
    }

    protected sealed override void OnStart() => _work = Task.Run(() => WorkAsync(_abort.Token));

    protected sealed override void OnUpdate()
    {
        // Asked before reporting, so that the last report is of the finished work.
        bool isOver = _work!.IsCompleted;
        Report();
        if (isOver)
        {
            Conclude();
        }
    }

    protected sealed override void OnAbort()
    {
        // However the work ends now, that is no unhandled failure.
        _work?.ContinueWith(static work => work.Exception, TaskScheduler.Default);
        _work = null;
        _abort.CancelAsync().Forget();
    }

    /// <summary>Gives the last step, if any. It must not wait for the main thread, which may be blocked.</summary>
    private protected abstract Task<Action?> WorkAsync(CancellationToken cancellation);

    private protected virtual void Report()
    {
    }

    /// <summary>Blocks until the work is over, and takes the last step.</summary>
    private protected void Conclude()
    {
        Task<Action?>? work = _work;
        _work = null;
        try
        {
            work?.GetAwaiter().GetResult()?.Invoke();
            Succeed();
        }
        catch (Exception failure) when (PackageException.IsExpected(failure))
        {
            Fail(failure.Message);
        }
    }
}
