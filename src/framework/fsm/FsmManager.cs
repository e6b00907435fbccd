using Wrenfold.Runtime;

namespace Wrenfold.Fsm;

/// <summary>Keeps and ticks state machines. Each is known by its owner's type and its name.</summary>
public interface IFsmManager
{
    /// <summary>Every state's <c>OnInit</c> has run when this returns. The machine is not started.</summary>
    IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states)
        where T : class;

    IFsm<T>? GetFsm<T>(string name = "")
        where T : class;

    /// <summary>Leaves the current state and destroys all of them. False when there is no such machine.</summary>
    bool DestroyFsm<T>(string name = "")
        where T : class;
}

internal sealed class FsmManager : WrenfoldModule, IUpdateModule, IFsmManager
{
    private readonly Dictionary<(Type Owner, string Name), FsmBase> m_Fsms = [];
    private readonly List<FsmBase> m_TempFsms = [];

    public override int Priority => 1;

    public IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states)
        where T : class
    {
        if (GetFsm<T>(name) is { } existing)
        {
            throw new WrenfoldException($"Already exist FSM '{existing.FullName}'.");
        }

        var fsm = new Fsm<T>(name, owner);
        fsm.AddStates(states);
        m_Fsms.Add((fsm.OwnerType, name), fsm);
        return fsm;
    }

    public IFsm<T>? GetFsm<T>(string name = "")
        where T : class => (IFsm<T>?)m_Fsms.GetValueOrDefault((typeof(T), name));

    public bool DestroyFsm<T>(string name = "")
        where T : class
    {
        bool existed = m_Fsms.Remove((typeof(T), name), out FsmBase? fsm);
        fsm?.Shutdown();
        return existed;
    }

    public void Update(float elapsedSeconds, float realElapsedSeconds)
    {
        // A copy, because a state may make or destroy machines. A destroyed one has no state to tick.
        m_TempFsms.Clear();
        m_TempFsms.AddRange(m_Fsms.Values);
        foreach (FsmBase fsm in m_TempFsms)
        {
            fsm.Update(elapsedSeconds, realElapsedSeconds);
        }
    }

    public override void Shutdown()
    {
        FsmBase[] all = [.. m_Fsms.Values];
        m_Fsms.Clear();
        Array.ForEach(all, fsm => Guard.Run(fsm, static each => each.Shutdown()));
    }
}
