using System.Runtime.CompilerServices;

namespace Quillmarch.Packages;

/// <summary>
/// Work that takes frames, and is used once. Awaiting it never raises: look at <see cref="Status"/> afterwards. Derive
/// from it and hand it to <see cref="PackageManager.Start"/>; a hook that raises is logged and fails the operation.
/// </summary>
public abstract class Operation
{
    private readonly TaskCompletionSource _completion = new();
    private Action<Operation>? _completed;
    private bool _isAnnounced;

    /// <summary>
    /// Raised on the main thread, and never in the frame in which the operation started. A handler that comes too
    /// late for that is called at once.
    /// </summary>
    public event Action<Operation> Completed
    {
        add
        {
            if (_isAnnounced)
            {
                Guard.Run(this, value);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    public OperationStatus Status { get; private set; }

    /// <summary>Empty unless the operation has failed.</summary>
    public string Error { get; private set; } = "";

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; protected set; }

    public bool IsDone => Status is OperationStatus.Succeed or OperationStatus.Failed;

    /// <summary>Ends just after <see cref="Completed"/>, and always well.</summary>
    public Task Completion => _completion.Task;

    internal Package? Owner { get; private set; }

    internal int Priority { get; init; }

    /// <summary>The frame in which one of its hooks last ran.</summary>
    internal int LastTurn { get; private set; }

    /// <summary>Whether it has its turn even when the time slice is spent.</summary>
    internal virtual bool RunsInEveryFrame => false;

    public TaskAwaiter GetAwaiter() => Completion.GetAwaiter();

    /// <summary>Ends a running operation as failed. Its completion follows as any other does.</summary>
    public void Abort()
    {
        if (Status == OperationStatus.Processing)
        {
            Fail("The operation was aborted.");
            RunHook(static operation => operation.OnAbort());
        }
    }

    protected abstract void OnStart();

    /// <summary>Runs in each later frame that has time for it, until the operation succeeds or fails.</summary>
    protected abstract void OnUpdate();

    protected virtual void OnAbort()
    {
    }

    /// <summary>Like <see cref="Fail"/>, it does nothing once the operation is done.</summary>
    protected void Succeed()
    {
        if (!IsDone)
        {
            Status = OperationStatus.Succeed;
            Progress = 1;
        }
    }

    protected void Fail(string error)
    {
        if (!IsDone)
        {
            Status = OperationStatus.Failed;
            Error = error;
        }
    }

    internal void Begin(Package? owner)
    {
        if (Status != OperationStatus.None)
        {
            throw new InvalidOperationException($"This {GetType().Name} has been started before.");
        }

        Owner = owner;
        Status = OperationStatus.Processing;
        LastTurn = Time.FrameCount;
        RunHook(static operation => operation.OnStart());
    }

    internal void TakeTurn()
    {
        LastTurn = Time.FrameCount;
        if (!IsDone)
        {
            RunHook(static operation => operation.OnUpdate());
        }

        // Once only, also when a failing frame kept it in the runner's list for another turn.
        if (IsDone && !_isAnnounced)
        {
            _isAnnounced = true;
            Guard.Run(this, static operation => operation.OnEnded());
            Guard.Raise(_completed, this);
            _completed = null;
            _completion.SetResult();
        }
    }

    /// <summary>Runs just before <see cref="Completed"/>, however the operation ended.</summary>
    private protected virtual void OnEnded()
    {
    }

    private protected void RunHook(Action<Operation> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception failure)
        {
            Log.Error($"{GetType().Name} failed.", failure);
            Fail(failure.Message);
        }
    }
}
