using Wrenfold.Runtime;

namespace Wrenfold.Fsm;

/// <summary>A state of a machine whose owner is a <typeparamref name="T"/>.</summary>
public abstract class FsmState<T>
    where T : class
{
    /// <summary>Runs once, as the machine is made.</summary>
    protected internal virtual void OnInit(IFsm<T> fsm)
    {
    }

    protected internal virtual void OnEnter(IFsm<T> fsm)
    {
    }

    protected internal virtual void OnUpdate(IFsm<T> fsm, float elapsedSeconds, float realElapsedSeconds)
    {
    }

    /// <param name="isShutdown">The machine is being destroyed, and no state follows.</param>
    protected internal virtual void OnLeave(IFsm<T> fsm, bool isShutdown)
    {
    }

    protected internal virtual void OnDestroy(IFsm<T> fsm)
    {
    }

    /// <inheritdoc cref="IFsm{T}.ChangeState(Type)"/>
    protected void ChangeState<TState>(IFsm<T> fsm)
        where TState : FsmState<T> => ChangeState(fsm, typeof(TState));

    /// <inheritdoc cref="IFsm{T}.ChangeState(Type)"/>
    protected void ChangeState(IFsm<T> fsm, Type stateType) =>
        ((Fsm<T>)fsm ?? throw new WrenfoldException("FSM is invalid.")).ChangeState(stateType);
}
