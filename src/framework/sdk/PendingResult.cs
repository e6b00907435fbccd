namespace Wrenfold.Runtime;

/// <summary>One kind of request to the store's SDK, whose answer comes later through a callback.</summary>
internal sealed class PendingResult
{
    private const double PatienceSeconds = 120;

    private TaskCompletionSource<CommonAsyncResult>? _pending;
    private double _askedAt;

    /// <summary>
    /// Answers do not say what they are for, so a second request is refused while one is open. One that has been open for
    /// two minutes fails and gives way instead, or a store that has lost it could never be asked again.
    /// </summary>
    /// <param name="fail">What the store's own report of a failure would reach.</param>
    public Task<CommonAsyncResult> Begin(Action ask, Action<string> fail)
    {
        if (_pending is not null && Time.Real - _askedAt >= PatienceSeconds)
        {
            fail("The store has not answered.");
        }

        return _pending is null
            ? BeginOrJoin(ask)
            : Task.FromResult(new CommonAsyncResult(false, "An earlier request has not been answered yet."));
    }

    /// <summary>For a request that is always the same: it is made again, and the first answer serves all who wait.</summary>
    public Task<CommonAsyncResult> BeginOrJoin(Action ask)
    {
        // The answer is a message, which cannot arrive before the frame goes on.
        ask();
        _askedAt = Time.Real;
        _pending ??= new TaskCompletionSource<CommonAsyncResult>();
        return _pending.Task;
    }

    public void End(CommonAsyncResult result) => Interlocked.Exchange(ref _pending, null)?.SetResult(result);
}
