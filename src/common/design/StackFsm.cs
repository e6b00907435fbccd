using Assets.Plugins.Common.Meta;

namespace Assets.Plugins.Common.Design;

/// <summary>
/// A state machine with a history, made for screens. A request changes the history at once; from the end of the frame
/// on, the machine moves to the history's top, and waits for the states' animations on the way.
/// </summary>
/// <param name="defaultStateName">Where <see cref="GoBack"/> leads from the last entry.</param>
public partial class StackFsm(string? defaultStateName = null) : FsmBase
{
    private readonly List<FsmStateParam> _stack = [];
    private readonly string? _defaultStateName = defaultStateName;

    /// <summary>The name just below the top of the history.</summary>
    public string? LastStateName => _stack is [.., var below, _] ? below.Name : null;

    private FsmStateParam Top => _stack is [.., var top] ? top : FsmStateParam.Empty;

    /// <inheritdoc cref="Fsm.Create"/>
    public static StackFsm Create<K>(string? defaultStateName = null) =>
        Populate(new StackFsm(defaultStateName), typeof(K), TypeFactory.CreateInstance);

    /// <inheritdoc cref="Fsm.CreateSingleton"/>
    [MethodInvoke(SingletonFactory)]
    public static StackFsm CreateSingleton<K>(string? defaultStateName = null) =>
        Populate(new StackFsm(defaultStateName), typeof(K), SharedInstanceOf);

    public bool HasState(string? stateName) => GetState(stateName) is not null;

    /// <summary>Pushes the state. Where the history holds it already, that entry and all above it go first.</summary>
    public override void EnterState(string? stateName, object? arg = null)
    {
        var entry = new FsmStateParam(stateName, arg);
        if (_stack.Count == 0 || Top != entry)
        {
            Push(entry);
        }
    }

    /// <summary>Pushes a whole trail and enters only its last state. Does nothing when that is on top already.</summary>
    public void EnterStackState(params FsmStateParam[] stackStateNames)
    {
        if (stackStateNames is [.., var last] && (_stack.Count == 0 || Top.Name != last.Name))
        {
            Push(stackStateNames);
        }
    }

    /// <summary>False when there is nowhere to go back to.</summary>
    public bool GoBack()
    {
        if (_stack.Count > 1)
        {
            CutFrom(_stack.Count - 1);
            RequestTransition();
            return true;
        }

        if (_stack.Count == 0 || string.IsNullOrEmpty(_defaultStateName))
        {
            return false;
        }

        _stack.Clear();
        EnterState(_defaultStateName);
        return true;
    }

    /// <summary>Goes back to the oldest entry with this name, if there is one.</summary>
    public bool TryTracebackState(string? StateName)
    {
        int oldest = _stack.FindIndex(entry => entry.Name == StateName);
        if (oldest < 0)
        {
            return false;
        }

        CutFrom(oldest + 1);
        RequestTransition();
        return true;
    }

    /// <summary>Removes every entry with this name. The current state stays, even if it is one of them.</summary>
    public void RemoveTargetState(string? stateName) => _stack.RemoveAll(entry => entry.Name == stateName);

    /// <summary>Gives the oldest entry with this name another argument, without refreshing its state.</summary>
    public void UpdateStateParam(string? _name, object? _arg)
    {
        int oldest = _stack.FindIndex(entry => entry.Name == _name);
        if (oldest >= 0)
        {
            _stack[oldest] = new FsmStateParam(_name, _arg);
        }
    }

    /// <summary>Clears the history and leaves at once, with no animation and no phase reported.</summary>
    public override void LeaveCurrentState()
    {
        StopTransition();
        _stack.Clear();
        CurrentState?.OnLeaveState();
        CurrentState = null;
        _curStateParam = FsmStateParam.Empty;
    }

    /// <summary>Clears the history, and leaves with the state's animation.</summary>
    public override void LeaveCurrentStateAsync(Action? _callback = null)
    {
        if (CurrentState is null)
        {
            LeaveCurrentState();
            _callback?.Invoke();
            return;
        }

        StopTransition();
        _stack.Clear();
        leaveCallback = _callback;
        RequestTransition();
    }

    private void Push(params ReadOnlySpan<FsmStateParam> entries)
    {
        if (_stack.Count > 0 && GetState(Top.Name) is not { CanGoBack: true })
        {
            CutFrom(_stack.Count - 1);
        }

        string? target = entries[^1].Name;
        int repeat = _stack.FindLastIndex(entry => entry.Name == target);
        if (repeat >= 0)
        {
            CutFrom(repeat);
        }

        _stack.AddRange(entries);
        RequestTransition();
    }

    private void CutFrom(int index) => _stack.RemoveRange(index, _stack.Count - index);
}
