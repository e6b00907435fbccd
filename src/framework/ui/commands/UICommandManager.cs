namespace Wrenfold.Runtime;

/// <summary>
/// Runs the requests to open and close windows one at a time, in order; one that fails does not stop the next. It also keeps
/// the history for going back. A step of that is the opening of a window that <see cref="UIWindow.IsCanStackClose"/>: a
/// mere refresh is none, and a window that is closed in any other way takes its step along.
/// </summary>
public sealed partial class UICommandManager
{
    private readonly IUIManager m_Manager;
    private readonly Queue<Func<Task>> m_CommandQueue = [];
    private bool m_IsExecuting;

    internal UICommandManager(IUIManager manager) => m_Manager = manager;

    /// <summary>When no other command is under way, this one begins before the call returns.</summary>
    public Task<UIWindow?> Execute(UICommand command) => InTurn(async () =>
    {
        UIWindow? window = await command.ExecuteAsync(m_Manager);
        command.Status = UICommandStatus.Executed;
        if (command is OpenUICommand open && window!.IsCanStackClose && (open.HasMadeWindow || open.Replaced is not null))
        {
            Record(open);
        }

        return window;
    });

    private Task<T> InTurn<T>(Func<Task<T>> work)
    {
        var outcome = new TaskCompletionSource<T>();
        m_CommandQueue.Enqueue(async () =>
        {
            try
            {
                outcome.SetResult(await work());
            }
            catch (Exception failure)
            {
                outcome.SetException(failure);
            }
        });
        if (!m_IsExecuting)
        {
            ExecuteQueueAsync().Forget();
        }

        return outcome.Task;
    }

    private async Task ExecuteQueueAsync()
    {
        m_IsExecuting = true;
        while (m_CommandQueue.TryDequeue(out Func<Task>? next))
        {
            await next();
        }

        m_IsExecuting = false;
    }
}
