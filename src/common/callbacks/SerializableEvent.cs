/*
 * Calls a stored method on an engine object and discards nothing but the call itself when that
 * object is missing or destroyed. An Invoke hands over to Dispatch, which checks the target, binds
 * through Cache if needed, and makes the call itself when the arguments are stored. Only a dynamic
 * call, or one without a method name, comes back to the subclass, which then passes the caller's
 * arguments to the typed delegate. The bound object stays in invokable until ClearCache drops it.
 */
namespace Assets.Plugins.Common.Callbacks;

/// <summary>A stored callback without a result. It only calls its target, and does nothing once that is destroyed.</summary>
public abstract class SerializableEventBase : SerializableCallbackBase
{
    /// <summary>
    /// There is no result type here, so one stored argument selects the first entry. No arguments
    /// at all would give the index -1, so GetPersistentMethod handles that case before it uses this
    /// list.
    /// </summary>
    private static readonly Type[] Invokables =
        [typeof(InvokableEvent1<>), typeof(InvokableEvent2<,>), typeof(InvokableEvent3<,,>), typeof(InvokableEvent4<,,,>)];

    protected InvokableEventBase? invokable;

    public override void ClearCache()
    {
        base.ClearCache();
        invokable = null;
    }

    /// <summary>Binds the method whose parameters are the stored arguments' types, of which there may be four.</summary>
    protected InvokableEventBase GetPersistentMethod() => ArgTypes.Length == 0
        ? new InvokableEvent(_target, _methodName)
        : (InvokableEventBase)Construct(Invokables, ArgTypes, _target, _methodName);

    /// <summary>Deals with any call that needs nothing from the caller. For the others it returns what to call.</summary>
    private protected TInvokable? Dispatch<TInvokable>()
        where TInvokable : InvokableEventBase
    {
        // Checked at each call and before binding, because a target can be destroyed after its
        // method was bound, and the cached delegate would still reach it.
        if (_target is not { IsAlive: true })
        {
            return null;
        }

        if (invokable is null)
        {
            Cache();
        }

        if (UsesStoredArgs)
        {
            invokable!.Invoke(Args);
            // Null tells the caller that nothing is left to do, so its ?. skips the typed call and
            // the method does not run twice.
            return null;
        }

        // The cast holds because Cache made the subclass's own type under the same UsesStoredArgs
        // test, and the setters clear invokable when a field changes.
        return (TInvokable)invokable!;
    }
}

public class SerializableEvent : SerializableEventBase
{
    public void Invoke() => Dispatch<InvokableEvent>()?.action();

    protected override void Cache() =>
        invokable = UsesStoredArgs ? GetPersistentMethod() : new InvokableEvent(_target, _methodName);
}

public abstract class SerializableEvent1<T0> : SerializableEventBase
{
    public void Invoke(T0 arg0) => Dispatch<InvokableEvent1<T0>>()?.action(arg0);

    protected override void Cache() =>
        invokable = UsesStoredArgs ? GetPersistentMethod() : new InvokableEvent1<T0>(_target, _methodName);
}

public abstract class SerializableEvent2<T0, T1> : SerializableEventBase
{
    public void Invoke(T0 arg0, T1 arg1) => Dispatch<InvokableEvent2<T0, T1>>()?.action(arg0, arg1);

    protected override void Cache() =>
        invokable = UsesStoredArgs ? GetPersistentMethod() : new InvokableEvent2<T0, T1>(_target, _methodName);
}

public abstract class SerializableEvent3<T0, T1, T2> : SerializableEventBase
{
    public void Invoke(T0 arg0, T1 arg1, T2 arg2) => Dispatch<InvokableEvent3<T0, T1, T2>>()?.action(arg0, arg1, arg2);

    protected override void Cache() =>
        invokable = UsesStoredArgs ? GetPersistentMethod() : new InvokableEvent3<T0, T1, T2>(_target, _methodName);
}

public abstract class SerializableEvent4<T0, T1, T2, T3> : SerializableEventBase
{
    public void Invoke(T0 arg0, T1 arg1, T2 arg2, T3 arg3) =>
        Dispatch<InvokableEvent4<T0, T1, T2, T3>>()?.action(arg0, arg1, arg2, arg3);

    /// <summary>
    /// With one stored int this makes an InvokableEvent1&lt;int&gt;, and Dispatch then drops all
    /// four of the caller's arguments.
    /// </summary>
    protected override void Cache() =>
        invokable = UsesStoredArgs ? GetPersistentMethod() : new InvokableEvent4<T0, T1, T2, T3>(_target, _methodName);
}
