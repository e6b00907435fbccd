namespace Wrenfold.Runtime;

/// <summary>Runs the requests to open and close windows one at a time, in order. One that fails does not stop the next.</summary>
public sealed class UICommandManager
{
    private readonly IUIManager m_Manager;
    private readonly Queue<(UICommand Command, TaskCompletionSource<UIWindow?> Outcome)> m_CommandQueue = [];
    private bool m_IsExecuting;

    internal UICommandManager(IUIManager manager) => m_Manager = manager;

    /// <summary>When no other command is under way, this one begins before the call returns.</summary>
    public Task<UIWindow?> Execute(UICommand command)
    {
        var outcome = new TaskCompletionSource<UIWindow?>();
        m_CommandQueue.Enqueue((command, outcome));
        if (!m_IsExecuting)
        {
            ExecuteQueueAsync().Forget();
        }

        return outcome.Task;
    }

    private async Task ExecuteQueueAsync()
    {
        m_IsExecuting = true;
        while (m_CommandQueue.TryDequeue(out var next))
        {
            try
            {
                UIWindow? window = await next.Command.ExecuteAsync(m_Manager);
                next.Command.Status = UICommandStatus.Executed;
                next.Outcome.SetResult(window);
            }
            catch (Exception failure)
            {
                next.Outcome.SetException(failure);
            }
        }

        m_IsExecuting = false;
    }
}
