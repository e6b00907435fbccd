namespace Wrenfold.Runtime;

/// <summary>One kind of request to the store's SDK, whose answer comes later through a callback.</summary>
internal sealed class PendingResult
{
    private TaskCompletionSource<CommonAsyncResult>? _pending;

    /// <summary>Answers do not say what they are for, so a second request is refused while one is open.</summary>
    public Task<CommonAsyncResult> Begin(Action ask) => _pending is null
        ? BeginOrJoin(ask)
        : Task.FromResult(new CommonAsyncResult(false, "An earlier request has not been answered yet."));

    /// <summary>For a request that is always the same: it is made again, and the first answer serves all who wait.</summary>
    public Task<CommonAsyncResult> BeginOrJoin(Action ask)
    {
        // The answer is a message, which cannot arrive before the frame goes on.
        ask();
        _pending ??= new TaskCompletionSource<CommonAsyncResult>();
        return _pending.Task;
    }

    public void End(CommonAsyncResult result) => Interlocked.Exchange(ref _pending, null)?.SetResult(result);
}
