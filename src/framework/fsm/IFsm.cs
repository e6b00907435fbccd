namespace Wrenfold.Fsm;

/// <summary>A state machine that is ticked in every frame. A state is known by its exact class.</summary>
public interface IFsm<T>
    where T : class
{
    string Name { get; }

    /// <summary>The owner's type, and after a dot the name if there is one.</summary>
    string FullName { get; }

    T Owner { get; }

    int FsmStateCount { get; }

    bool IsRunning { get; }

    bool IsDestroyed { get; }

    FsmState<T>? CurrentState { get; }

    FsmState<T>? LastState { get; }

    /// <summary>Scaled seconds since the current state was entered.</summary>
    float CurrentStateTime { get; }

    /// <summary>Leaves the current state and enters the new one, which may be the same, before it returns.</summary>
    void ChangeState(Type stateType);

    /// <inheritdoc cref="ChangeState(Type)"/>
    void ChangeState<TState>()
        where TState : FsmState<T> => ChangeState(typeof(TState));

    void Start(Type stateType);

    void Start<TState>()
        where TState : FsmState<T> => Start(typeof(TState));

    bool HasState(Type stateType) => GetState(stateType) is not null;

    bool HasState<TState>()
        where TState : FsmState<T> => HasState(typeof(TState));

    FsmState<T>? GetState(Type stateType);

    TState? GetState<TState>()
        where TState : FsmState<T> => (TState?)GetState(typeof(TState));

    FsmState<T>[] GetAllStates();

    /// <summary>Replaces what the list holds.</summary>
    void GetAllStates(List<FsmState<T>> results)
    {
        results.Clear();
        results.AddRange(GetAllStates());
    }

    bool HasData(string name);

    /// <summary>A value that the states share, or null.</summary>
    object? GetData(string name);

    /// <summary>A value that the states share, or the type's default.</summary>
    TData? GetData<TData>(string name) => GetData(name) is { } data ? (TData)data : default;

    void SetData(string name, object? data);

    void SetData<TData>(string name, TData data) => SetData(name, (object?)data);

    bool RemoveData(string name);
}
