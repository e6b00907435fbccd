/*
 * Runs the game's procedures as the states of one state machine, which the manager owns.
 * Initialize creates the machine, StartProcedure then enters the first state, and ChangeProcedure
 * moves on from there. The members that use the machine reach it through one property, which
 * raises until Initialize has run. The interface's generic members forward to those that take a
 * Type, so an implementation supplies only the latter.
 */
using Wrenfold.Fsm;

namespace Wrenfold.Runtime;

/// <summary>The owner of the procedures' state machine. Until it is initialised, every other member raises.</summary>
public interface IProcedureManager
{
    /// <summary>Null until the first procedure has started.</summary>
    ProcedureBase? CurrentProcedure { get; }

    /// <summary>Scaled seconds since the current procedure was entered.</summary>
    float CurrentProcedureTime { get; }

    /// <summary>
    /// Creates the machine without entering a state. To replace the procedures, ProcedureComponent
    /// destroys the old machine first, then calls this and StartProcedure.
    /// </summary>
    void Initialize(IFsmManager fsmManager, params ProcedureBase[] procedures);

    void StartProcedure<T>()
        where T : ProcedureBase => StartProcedure(typeof(T));

    void StartProcedure(Type procedureType);

    bool HasProcedure<T>()
        where T : ProcedureBase => HasProcedure(typeof(T));

    /// <summary>
    /// Asks the machine for the state, so before Initialize it raises and does not answer false.
    /// </summary>
    bool HasProcedure(Type procedureType) => GetProcedure(procedureType) is not null;

    T? GetProcedure<T>()
        where T : ProcedureBase => (T?)GetProcedure(typeof(T));

    ProcedureBase? GetProcedure(Type procedureType);

    /// <summary>Moves the machine from outside. A procedure moves itself by <c>ChangeState</c>.</summary>
    void ChangeProcedure(Type procedureType);
}

internal sealed class ProcedureManager : WrenfoldModule, IProcedureManager
{
    private IFsmManager? m_FsmManager;
    private IFsm<IProcedureManager>? m_ProcedureFsm;

    public override int Priority => -2;

    public ProcedureBase? CurrentProcedure => (ProcedureBase?)Machine.CurrentState;

    public float CurrentProcedureTime => Machine.CurrentStateTime;

    private IFsm<IProcedureManager> Machine =>
        m_ProcedureFsm ?? throw new WrenfoldException("You must initialize procedure first.");

    public void Initialize(IFsmManager fsmManager, params ProcedureBase[] procedures)
    {
        m_FsmManager = fsmManager ?? throw new WrenfoldException("FSM manager is invalid.");
        m_ProcedureFsm = fsmManager.CreateFsm<IProcedureManager>("", this, procedures);
    }

    public void StartProcedure(Type procedureType) => Machine.Start(procedureType);

    public ProcedureBase? GetProcedure(Type procedureType) => (ProcedureBase?)Machine.GetState(procedureType);

    public void ChangeProcedure(Type procedureType) => Machine.ChangeState(procedureType);

    /// <summary>
    /// Without an earlier Initialize there is no FSM manager here and nothing to destroy.
    /// </summary>
    public override void Shutdown() => m_FsmManager?.DestroyFsm<IProcedureManager>();
}
