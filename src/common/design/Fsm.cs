using Assets.Plugins.Common.Meta;

namespace Assets.Plugins.Common.Design;

/// <summary>
/// A state machine that completes each change within the call that asks for it. A request from inside a hook is served
/// as soon as that hook returns. A hook's failure passes to the caller, and the machine stays where it had got to.
/// </summary>
public class Fsm : FsmBase
{
    private object? _curStateArg;
    private FsmStateParam _destParam;
    private bool _isProcessing;

    /// <summary>Makes a machine with a new object of each state class that is registered under the key.</summary>
    /// <typeparam name="K">The key under which the <see cref="TypeFactory"/> files the states, usually a mark.</typeparam>
    public static Fsm Create<K>() => Populate(new Fsm(), typeof(K), TypeFactory.CreateInstance);

    /// <summary>As <see cref="Create"/>, with the shared object of each <see cref="SingletonFsmState{T}"/>.</summary>
    [MethodInvoke(SingletonFactory)]
    public static Fsm CreateSingleton<K>() => Populate(new Fsm(), typeof(K), SharedInstanceOf);

    /// <summary>Asking for the current state refreshes it, unless the argument is the same object as before.</summary>
    public override void EnterState(string? stateName, object? arg = null)
    {
        var request = new FsmStateParam(string.IsNullOrEmpty(stateName) ? null : stateName, arg);
        if (request == _destParam)
        {
            return;
        }

        _destParam = request;
        if (_isProcessing)
        {
            return;
        }

        _isProcessing = true;
        try
        {
            MoveToDestination();
        }
        catch
        {
            // A destination that was never reached must not make a second try look like a repeat.
            _destParam = new FsmStateParam(CurrentStateName, _curStateArg);
            throw;
        }
        finally
        {
            _isProcessing = false;
        }
    }

    public override void LeaveCurrentState() => EnterState(null);

    /// <summary>Runs the callback before it returns.</summary>
    public override void LeaveCurrentStateAsync(Action? _callback = null)
    {
        LeaveCurrentState();
        _callback?.Invoke();
    }

    // Any hook may change the destination, so it is read afresh after each.
    private void MoveToDestination()
    {
        while (_destParam != new FsmStateParam(CurrentStateName, _curStateArg))
        {
            if (_destParam.Name == CurrentStateName)
            {
                _curStateArg = _destParam.Param;
                CurrentState?.OnRefreshState(_curStateArg);
                continue;
            }

            CurrentState?.OnLeaveState();
            _curStateArg = _destParam.Param;
            CurrentState = GetState(_destParam.Name);
            if (CurrentState is null)
            {
                return;
            }

            CurrentState.OnEnterState(_curStateArg);
        }
    }
}
