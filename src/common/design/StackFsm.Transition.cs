using System.Collections;
using Assets.Plugins.Common.Schedule;
using Quillmarch.Engine;

namespace Assets.Plugins.Common.Design;

/// <summary>The phases of a <see cref="StackFsm"/>'s change, in their order.</summary>
public enum eFsmStateChange
{
    BeginChange,

    /// <summary>The old state has left, if there was one.</summary>
    OldLeave,

    /// <summary>The new state has finished its entry animation.</summary>
    NewEnter,
}

// The routine that takes the machine from its current state to the top of its history. One runs at a time.
public partial class StackFsm
{
    /// <summary>Told each phase, with the names of the old state and of the new one.</summary>
    public Action<eFsmStateChange, string?, string?>? StateChangeCallback;

    private FsmStateParam _curStateParam;
    private bool _isTransition;
    private bool _hasLateRequest;
    private Routine? _coTransition;
    private Action? leaveCallback;

    /// <summary>False while a change still waits for the end of the frame.</summary>
    public bool IsTransition => _isTransition;

    /// <summary>
    /// A call out of the machine, which may stop the routine with a new request. The engine only notices that at a
    /// yield, and yielding this costs no time.
    /// </summary>
    private static IEnumerator Call(Action hook)
    {
        hook();
        yield break;
    }

    private void RequestTransition()
    {
        if (_isTransition && Top.Name == _curStateParam.Name)
        {
            // That state is in the middle of an animation, which is not cut short for its own sake.
            _hasLateRequest = true;
            return;
        }

        StopTransition();

        // One that has not begun yet will read the top when it does.
        if (_coTransition is not { IsDone: false })
        {
            _coTransition = Scheduler.Instance.StartRoutine(Transition());
        }
    }

    private void StopTransition()
    {
        if (_isTransition)
        {
            _isTransition = false;
            Scheduler.Instance.StopRoutine(ref _coTransition);
        }
    }

    private IEnumerator Transition()
    {
        yield return Routine.EndOfFrame;

        (_isTransition, _hasLateRequest) = (true, false);
        FsmStateParam dest = Top;
        if (dest.Name != _curStateParam.Name)
        {
            yield return Change(CurrentStateName, dest);
        }
        else if (dest != _curStateParam)
        {
            _curStateParam = dest;
            yield return Call(() => CurrentState?.OnRefreshState(dest.Param));
        }

        (_isTransition, _coTransition) = (false, null);
        if (_hasLateRequest && Top != _curStateParam)
        {
            RequestTransition();
        }
    }

    private IEnumerator Change(string? oldName, FsmStateParam dest)
    {
        yield return Report(eFsmStateChange.BeginChange);
        if (CurrentState is { } old)
        {
            yield return Leave(old, dest.Name);
        }

        _curStateParam = FsmStateParam.Empty;
        yield return Report(eFsmStateChange.OldLeave);

        _curStateParam = dest;
        if (GetState(dest.Name) is { } next)
        {
            yield return Enter(next, dest.Param);
            yield return Report(eFsmStateChange.NewEnter);
        }

        IEnumerator Report(eFsmStateChange phase) => Call(() => StateChangeCallback?.Invoke(phase, oldName, dest.Name));
    }

    private IEnumerator Leave(IFsmState state, string? nextName)
    {
        yield return Call(state.LeaveProcessTrigger);

        bool nextIsPrepared = false;
        while (state.TransitionStatus != eFsmStateTransition.Accomplish)
        {
            if (!nextIsPrepared && state.TransitionStatus == eFsmStateTransition.LeaveInTransition)
            {
                nextIsPrepared = true;
                GetState(nextName)?.Preprocess();
            }

            yield return Routine.NextFrame;
        }

        // The callback still sees the state as current. Whatever it does, the state is gone afterwards, so that the next
        // routine does not leave it a second time.
        state.OnLeaveState();
        (Action? callback, leaveCallback) = (leaveCallback, null);
        try
        {
            callback?.Invoke();
        }
        finally
        {
            CurrentState = null;
            _curStateParam = FsmStateParam.Empty;
        }
    }

    private IEnumerator Enter(IFsmState state, object? arg)
    {
        CurrentState = state;
        yield return Call(() => state.OnEnterState(arg));
        yield return Call(state.EnterProcessTrigger);
        while (state.TransitionStatus != eFsmStateTransition.Accomplish)
        {
            yield return Routine.NextFrame;
        }
    }
}
