/*
 * Calls a stored method and returns its result, binding it at the first call and keeping the bound
 * object in func until ClearCache drops it. Invoke chooses between two routes by UsesStoredArgs.
 * With stored arguments, the method's parameter types come from those arguments, and the call goes
 * through an object array. Otherwise they come from the subclass's own type parameters, and the
 * caller's values go straight to the typed delegate. Cache has to choose by the same test as
 * Invoke, since Invoke casts func to the type that Cache made.
 */
namespace Assets.Plugins.Common.Callbacks;

/// <summary>A stored callback with a result. Its subclasses differ only in what a dynamic call passes on.</summary>
public abstract class SerializableCallbackBase1<TReturn> : SerializableCallbackBase
{
    /// <summary>
    /// The place in this list is the number of type parameters less one, and the result counts as
    /// one of them. Stored int and string arguments with a bool result make three types, so the
    /// third entry becomes InvokableCallback3&lt;int, string, bool&gt;.
    /// </summary>
    private static readonly Type[] Invokables =
    [
        typeof(InvokableCallback1<>), typeof(InvokableCallback2<,>), typeof(InvokableCallback3<,,>),
        typeof(InvokableCallback4<,,,>), typeof(InvokableCallback5<,,,,>),
    ];

    protected InvokableCallbackBase<TReturn>? func;

    public override void ClearCache()
    {
        base.ClearCache();
        func = null;
    }

    /// <summary>Binds the method whose parameters are the stored arguments' types, of which there may be four.</summary>
    protected InvokableCallbackBase<TReturn> GetPersistentMethod() =>
        (InvokableCallbackBase<TReturn>)Construct(Invokables, [.. ArgTypes, typeof(TReturn)], _typeName, _target, _methodName);

    private protected InvokableCallbackBase<TReturn> Bound()
    {
        // When Cache throws, func stays null, so the next call tries to bind again.
        if (func is null)
        {
            Cache();
        }

        return func!;
    }
}

public class SerializableCallback1<TReturn> : SerializableCallbackBase1<TReturn>
{
    /// <summary>
    /// Without a method name UsesStoredArgs is false, so the second branch runs and the unbound
    /// delegate gives the default value.
    /// </summary>
    public TReturn Invoke() => UsesStoredArgs
        ? Bound().Invoke(Args)
        : ((InvokableCallback1<TReturn>)Bound()).func();

    protected override void Cache() => func = UsesStoredArgs
        ? GetPersistentMethod()
        : new InvokableCallback1<TReturn>(_typeName, _target, _methodName);
}

public class SerializableCallback2<T0, TReturn> : SerializableCallbackBase1<TReturn>
{
    /// <summary>
    /// With stored arguments arg0 is ignored, and the method need not have a T0 parameter at all.
    /// </summary>
    public TReturn Invoke(T0 arg0) => UsesStoredArgs
        ? Bound().Invoke(Args)
        : ((InvokableCallback2<T0, TReturn>)Bound()).func(arg0);

    protected override void Cache() => func = UsesStoredArgs
        ? GetPersistentMethod()
        : new InvokableCallback2<T0, TReturn>(_typeName, _target, _methodName);
}

public class SerializableCallback3<T0, T1, TReturn> : SerializableCallbackBase1<TReturn>
{
    public TReturn Invoke(T0 arg0, T1 arg1) => UsesStoredArgs
        ? Bound().Invoke(Args)
        : ((InvokableCallback3<T0, T1, TReturn>)Bound()).func(arg0, arg1);

    protected override void Cache() => func = UsesStoredArgs
        ? GetPersistentMethod()
        : new InvokableCallback3<T0, T1, TReturn>(_typeName, _target, _methodName);
}

public class SerializableCallback4<T0, T1, T2, TReturn> : SerializableCallbackBase1<TReturn>
{
    public TReturn Invoke(T0 arg0, T1 arg1, T2 arg2) => UsesStoredArgs
        ? Bound().Invoke(Args)
        : ((InvokableCallback4<T0, T1, T2, TReturn>)Bound()).func(arg0, arg1, arg2);

    protected override void Cache() => func = UsesStoredArgs
        ? GetPersistentMethod()
        : new InvokableCallback4<T0, T1, T2, TReturn>(_typeName, _target, _methodName);
}

public class SerializableCallback5<T0, T1, T2, T3, TReturn> : SerializableCallbackBase1<TReturn>
{
    public TReturn Invoke(T0 arg0, T1 arg1, T2 arg2, T3 arg3) => UsesStoredArgs
        ? Bound().Invoke(Args)
        : ((InvokableCallback5<T0, T1, T2, T3, TReturn>)Bound()).func(arg0, arg1, arg2, arg3);

    /// <summary>
    /// The stored branch may make any member of the family, whatever this class's own parameters
    /// are, which is why func has the base type.
    /// </summary>
    protected override void Cache() => func = UsesStoredArgs
        ? GetPersistentMethod()
        : new InvokableCallback5<T0, T1, T2, T3, TReturn>(_typeName, _target, _methodName);
}
