/*
 * Passes its calls on to the IFsmManager module, which holds the machines, and keeps nothing but
 * the reference to it.
 */
using Wrenfold.Fsm;

namespace Wrenfold.Runtime;

/// <inheritdoc cref="IFsmManager"/>
public sealed class FsmComponent : WrenfoldComponent, IFsmManager
{
    /// <summary>
    /// Null until OnCreated has run, so no machine can be made or found before that.
    /// </summary>
    private IFsmManager m_FsmManager = null!;

    /// <inheritdoc/>
    public IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states)
        where T : class => m_FsmManager.CreateFsm(name, owner, states);

    public IFsm<T>? GetFsm<T>(string name = "")
        where T : class => m_FsmManager.GetFsm<T>(name);

    /// <inheritdoc/>
    public bool DestroyFsm<T>(string name = "")
        where T : class => m_FsmManager.DestroyFsm<T>(name);

    protected override void OnCreated()
    {
        base.OnCreated();
        m_FsmManager = WrenfoldSystem.GetModule<IFsmManager>();
    }
}
