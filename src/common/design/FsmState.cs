namespace Assets.Plugins.Common.Design;

/// <summary>A ready base for a state that is named after its class, <typeparamref name="T"/>, and has no animation.</summary>
public abstract class FsmState<T> : IFsmState
    where T : FsmState<T>
{
    public static readonly string Name = typeof(T).Name;

    private eFsmStateTransition _transitionStatus = eFsmStateTransition.Accomplish;

    public string StateName => Name;

    public IFsm? ParentFsm { get; set; }

    /// <summary>Whether this very object is its machine's current state.</summary>
    public bool Active => ParentFsm?.CurrentState == this;

    public virtual bool CanGoBack => true;

    public virtual eFsmStateTransition TransitionStatus
    {
        get => _transitionStatus;
        set => _transitionStatus = value;
    }

    public abstract void OnEnterState(object? arg);

    public abstract void OnLeaveState();

    public virtual void OnRefreshState(object? arg)
    {
    }

    public virtual void EnterProcessTrigger()
    {
    }

    public virtual void LeaveProcessTrigger()
    {
    }

    public virtual void Preprocess()
    {
    }
}
