namespace Wrenfold.Runtime;

/// <summary>
/// A service whose work takes time. A request gets a serial id, which no other has and which is never 0, and ends in
/// exactly one event on <see cref="GameEntry.Event"/>: its success or its failure. A failure is also a warning in the log.
/// </summary>
public abstract class RequestComponent : WrenfoldComponent
{
    private static int s_LastSerialId;

    private readonly Dictionary<int, CancellationTokenSource> _pending = [];

    private protected RequestComponent()
    {
    }

    /// <summary>Gives the event of its success, or raises.</summary>
    private protected delegate Task<RequestEnded> Work(int serialId, CancellationToken cancellation);

    protected override void OnDestroyed() => Array.ForEach([.. _pending.Keys], serialId => Cancel(serialId));

    /// <param name="failure">Is fired, with the reason filled in, if the work raises.</param>
    private protected int Begin(Work work, RequestFailed failure)
    {
        int serialId = ++s_LastSerialId;
        RunAsync(serialId, work, failure).Forget();
        return serialId;
    }

    private protected bool IsPending(int serialId) => _pending.ContainsKey(serialId);

    /// <summary>False when the request has ended or been cancelled already.</summary>
    private protected bool Cancel(int serialId)
    {
        _pending.Remove(serialId, out CancellationTokenSource? cancellation);
        cancellation?.Cancel();
        return cancellation is not null;
    }

    private async Task RunAsync(int serialId, Work work, RequestFailed failure)
    {
        using var cancellation = new CancellationTokenSource();
        _pending.Add(serialId, cancellation);
        EventComponent events = GameEntry.Event;
        RequestEnded outcome;
        try
        {
            outcome = await work(serialId, cancellation.Token);
        }
        catch (OperationCanceledException)
        {
            outcome = failure with { Error = "The request was cancelled.", WasCancelled = true };
        }
        catch (Exception cause)
        {
            WrenfoldLog.Warning(cause.Message);
            outcome = failure with { Error = cause.Message };
        }

        _pending.Remove(serialId);
        events.Fire(outcome with { SerialId = serialId });
    }
}
