namespace Assets.Plugins.Common.Design;

/// <summary>A state's own report on its animation, for which a <see cref="StackFsm"/> waits.</summary>
public enum eFsmStateTransition
{
    WaitTransition,
    EnterInTransition,
    LeaveInTransition,

    /// <summary>Nothing is pending.</summary>
    Accomplish,
}

/// <summary>A state of either machine. Only <see cref="StackFsm"/> uses the members about history and animation.</summary>
public interface IFsmState
{
    string StateName { get; }

    /// <summary>The machine that registered the state last.</summary>
    IFsm? ParentFsm { get; set; }

    /// <summary>When false, the state drops out of the history as soon as another is requested on top of it.</summary>
    bool CanGoBack { get; }

    /// <summary>Set by the state itself, never by a machine.</summary>
    eFsmStateTransition TransitionStatus { get; set; }

    void OnEnterState(object? arg);

    void OnLeaveState();

    /// <summary>The state is current, and has been requested again with another argument.</summary>
    void OnRefreshState(object? arg);

    /// <summary>The state is next, and the old one has begun its leave animation.</summary>
    void Preprocess();

    /// <summary>Follows <see cref="OnEnterState"/>: the place to start an entry animation.</summary>
    void EnterProcessTrigger();

    /// <summary>The place to start a leave animation. <see cref="OnLeaveState"/> follows when that is accomplished.</summary>
    void LeaveProcessTrigger();
}
