using System.Reflection;

namespace Assets.Plugins.Common.Design;

/// <summary>What <see cref="Fsm"/> and <see cref="StackFsm"/> share: named states, of which at most one is current.</summary>
public abstract class FsmBase : IFsm
{
    private protected const string SingletonFactory = "CreateInstance";

    private readonly OrderedDictionary<string, IFsmState> _states = [];

    private protected FsmBase()
    {
    }

    public IFsmState? CurrentState { get; private protected set; }

    public string? CurrentStateName => CurrentState?.StateName;

    public List<IFsmState> AllStates => [.. _states.Values];

    /// <summary>Replaces a state of the same name.</summary>
    public void RegisterState(IFsmState state)
    {
        _states[state.StateName] = state;
        state.ParentFsm = this;
    }

    public IFsmState? GetState(string? stateName) =>
        string.IsNullOrEmpty(stateName) ? null : _states.GetValueOrDefault(stateName);

    public T? GetState<T>()
        where T : FsmState<T> => GetState(FsmState<T>.Name) as T;

    public abstract void EnterState(string? stateName, object? arg = null);

    public abstract void LeaveCurrentState();

    public abstract void LeaveCurrentStateAsync(Action? _callback = null);

    /// <summary>Registers what <paramref name="make"/> gives for each type under the key, where that is a state.</summary>
    private protected static TFsm Populate<TFsm>(TFsm fsm, Type key, Func<Type, object?> make)
        where TFsm : FsmBase
    {
        foreach (IFsmState state in TypeFactory.GetTypes(key).Select(make).OfType<IFsmState>())
        {
            fsm.RegisterState(state);
        }

        return fsm;
    }

    private protected static object? SharedInstanceOf(Type type) => type
        .GetMethod(SingletonFactory, BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy, [])
        ?.Invoke(obj: null, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
}
