/*
 * Runs one state machine: it holds the states by their exact class, the data they share, and the
 * current and previous state. FsmManager creates it, calls AddStates and then ticks Update, which
 * does nothing until Start has entered a first state. Start and ChangeState both end in Enter.
 * Shutdown empties the machine, so no state is left to start again.
 */
using Wrenfold.Runtime;

namespace Wrenfold.Fsm;

internal sealed class Fsm<T>(string name, T owner) : FsmBase(typeof(T), name), IFsm<T>
    where T : class
{
    private readonly T m_Owner = owner ?? throw new WrenfoldException("FSM owner is invalid.");
    private readonly Dictionary<Type, FsmState<T>> m_States = [];
    private readonly Dictionary<string, object?> m_Datas = [];
    private FsmState<T>? m_CurrentState;
    private FsmState<T>? m_LastState;
    private float m_CurrentStateTime;
    private bool m_IsDestroyed;

    public T Owner => m_Owner;

    public int FsmStateCount => m_States.Count;

    public bool IsRunning => m_CurrentState is not null;

    public bool IsDestroyed => m_IsDestroyed;

    public FsmState<T>? CurrentState => m_CurrentState;

    public FsmState<T>? LastState => m_LastState;

    public float CurrentStateTime => m_CurrentStateTime;

    public void AddStates(FsmState<T>[] states)
    {
        if (states is null or [] || Array.Exists(states, state => state is null))
        {
            throw new WrenfoldException("FSM states is invalid.");
        }

        foreach (FsmState<T> state in states)
        {
            // Stored before its OnInit runs, so OnInit can find this state and those earlier in
            // the array, but not later ones. A second state of the same class throws, after the
            // earlier ones have been initialised.
            if (!m_States.TryAdd(state.GetType(), state))
            {
                throw new WrenfoldException($"FSM '{FullName}' state '{state.GetType().FullName}' is already exist.");
            }

            state.OnInit(this);
        }
    }

    public void Start(Type stateType)
    {
        if (IsRunning)
        {
            throw new WrenfoldException("FSM is running, can not start again.");
        }

        Enter(GetState(stateType)
            ?? throw new WrenfoldException($"FSM '{FullName}' can not start state '{stateType.FullName}' which is not exist."));
    }

    public void ChangeState(Type stateType)
    {
        FsmState<T> current = m_CurrentState ?? throw new WrenfoldException("Current state is invalid.");
        // Looked up before the current state is left, so an unknown type throws and the machine
        // stays where it was.
        FsmState<T> next = GetState(stateType)
            ?? throw new WrenfoldException(
                $"FSM '{FullName}' can not change state to '{stateType.FullName}' which is not exist.");
        current.OnLeave(this, isShutdown: false);
        m_LastState = current;
        Enter(next);
    }

    /// <summary>
    /// The lookup is by exact class: a base class of a stored state passes the type check but gives
    /// null.
    /// </summary>
    public FsmState<T>? GetState(Type stateType) =>
        stateType is null ? throw new WrenfoldException("State type is invalid.")
        : stateType.IsAssignableTo(typeof(FsmState<T>)) ? m_States.GetValueOrDefault(stateType)
        : throw new WrenfoldException($"State type '{stateType.FullName}' is invalid.");

    public FsmState<T>[] GetAllStates() => [.. m_States.Values];

    public bool HasData(string name) => m_Datas.ContainsKey(name);

    /// <summary>
    /// Null means either a missing name or a stored null; HasData tells them apart.
    /// </summary>
    public object? GetData(string name) => m_Datas.GetValueOrDefault(name);

    public void SetData(string name, object? data) => m_Datas[name] = data;

    public bool RemoveData(string name) => m_Datas.Remove(name);

    public override void Update(float elapsedSeconds, float realElapsedSeconds)
    {
        // If OnUpdate changes the state, the new one begins at time 0 and gets its first OnUpdate
        // in the next tick.
        if (m_CurrentState is { } state)
        {
            m_CurrentStateTime += elapsedSeconds;
            state.OnUpdate(this, elapsedSeconds, realElapsedSeconds);
        }
    }

    public override void Shutdown()
    {
        try
        {
            m_CurrentState?.OnLeave(this, isShutdown: true);
            Array.ForEach(GetAllStates(), state => state.OnDestroy(this));
        }
        finally
        {
            // Runs even when a state throws, though the OnDestroy calls still to come are then
            // skipped. With no current state, a late Update from the manager's copied list does
            // nothing.
            m_States.Clear();
            m_Datas.Clear();
            m_CurrentState = m_LastState = null;
            m_IsDestroyed = true;
        }
    }

    private void Enter(FsmState<T> state)
    {
        // Time and state are set before OnEnter, so the entering state already sees itself as
        // current.
        m_CurrentStateTime = 0;
        m_CurrentState = state;
        state.OnEnter(this);
    }
}
