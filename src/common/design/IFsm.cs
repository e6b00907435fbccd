namespace Assets.Plugins.Common.Design;

/// <summary>A state machine, as its states see it.</summary>
public interface IFsm
{
    IFsmState? CurrentState { get; }

    /// <summary>A new list, in the order in which the names were first registered.</summary>
    List<IFsmState> AllStates { get; }

    /// <summary>A name that no state has leaves the current state, and enters none.</summary>
    void EnterState(string? stateName, object? arg = null);

    void LeaveCurrentState();

    /// <param name="_callback">Runs once the state has left, and at once when there is no current state.</param>
    void LeaveCurrentStateAsync(Action? _callback = null);
}
