using System.Collections;
using Wrenfold.Fsm;

namespace Wrenfold.Runtime;

/// <summary>Makes the procedures that the scene names, and enters the first at the end of the first frame.</summary>
public sealed class ProcedureComponent : WrenfoldComponent
{
    private IProcedureManager m_ProcedureManager = null!;
    private ProcedureBase? m_EntranceProcedure;
    [Stored] private string[] m_AvailableProcedureTypeNames = [];
    [Stored] private string m_EntranceProcedureTypeName = "";

    /// <inheritdoc cref="IProcedureManager.CurrentProcedure"/>
    public ProcedureBase? CurrentProcedure => m_ProcedureManager.CurrentProcedure;

    /// <inheritdoc cref="IProcedureManager.CurrentProcedureTime"/>
    public float CurrentProcedureTime => m_ProcedureManager.CurrentProcedureTime;

    public bool HasProcedure<T>()
        where T : ProcedureBase => m_ProcedureManager.HasProcedure<T>();

    public bool HasProcedure(Type procedureType) => m_ProcedureManager.HasProcedure(procedureType);

    public T? GetProcedure<T>()
        where T : ProcedureBase => m_ProcedureManager.GetProcedure<T>();

    public ProcedureBase? GetProcedure(Type procedureType) => m_ProcedureManager.GetProcedure(procedureType);

    /// <summary>Replaces all the procedures, and enters one of the new. False when none are given, or none existed.</summary>
    public bool RestartProcedure(Type entranceType, params ProcedureBase[]? procedures)
    {
        IFsmManager machines = WrenfoldSystem.GetModule<IFsmManager>();
        if (procedures is null or [] || !machines.DestroyFsm<IProcedureManager>())
        {
            return false;
        }

        m_ProcedureManager.Initialize(machines, procedures);
        m_ProcedureManager.StartProcedure(entranceType);
        return true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_ProcedureManager = WrenfoldSystem.GetModule<IProcedureManager>();
    }

    protected override void OnStart() => StartRoutine(StartProcedures());

    private IEnumerator StartProcedures()
    {
        ProcedureBase[] procedures = Array.ConvertAll(
            m_AvailableProcedureTypeNames,
            name => (ProcedureBase)Activator.CreateInstance(FrameworkUtility.Assembly.Require<ProcedureBase>(name))!);
        m_EntranceProcedure = procedures.ElementAtOrDefault(m_AvailableProcedureTypeNames.IndexOf(m_EntranceProcedureTypeName))
            ?? throw new WrenfoldException($"The entrance '{m_EntranceProcedureTypeName}' is not among the procedures.");
        m_ProcedureManager.Initialize(WrenfoldSystem.GetModule<IFsmManager>(), procedures);

        // By then every component has started, so the first procedure finds every service ready.
        yield return Routine.EndOfFrame;
        m_ProcedureManager.StartProcedure(m_EntranceProcedure.GetType());
    }
}
